namespace Quorvel.Engine.Rendering;

/// <summary>
/// How a text is drawn: size in reference pixels, colour, the font's asset name (null for the
/// default font) and an optional outline of the given width around every glyph.
/// </summary>
public readonly record struct TextStyle(float Size, Rgba Colour, string? Font = null, float OutlineWidth = 0, Rgba OutlineColour = default)
{
    public TextStyle WithOutline(float width, Rgba colour) => this with { OutlineWidth = width, OutlineColour = colour };
}
