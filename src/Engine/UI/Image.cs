using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A picture or a drawn panel in its rectangle. With a sprite it draws the sprite (as a nine-slice when
/// the sprite has borders), tinted by the colour; without one it draws a procedural panel: a rounded
/// fill in the colour with an optional border and soft shadow. A fill amount below 1 shows part of it.
/// </summary>
public sealed class Image : Graphic, ILayoutSizeSource
{
    private Sprite? sprite;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                PreferredSizeChanged();
            }
        }
    }

    /// <summary>Corner radius of the drawn panel (no sprite).</summary>
    public float CornerRadius { get; set; }

    /// <summary>The drawn panel's soft shadow, if any.</summary>
    public Shadow? Shadow { get; set; }

    /// <summary>Width of the drawn panel's border ring; 0 for none.</summary>
    public float BorderWidth { get; set; }

    public Rgba BorderColour { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>How much shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a radial fill grows clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            Rect.Size = sprite.Source.Size;
        }
    }

    public LayoutSizes GetLayoutSizes(int axis) => new(0, sprite?.Source.Size.Get(axis) ?? 0, 0);

    protected override RectF DrawReach(RectF box)
    {
        if (Shadow is not { } shadow) return box;
        var scale = MathF.Abs(Transform.Scale.Y);
        return box.Inflate((2 * shadow.Blur + MathF.Max(MathF.Abs(shadow.Offset.X), MathF.Abs(shadow.Offset.Y))) * scale);
    }

    internal override void DrawGraphic(IRenderer renderer, float groupAlpha)
    {
        if (FillMethod != FillMethod.None && fillAmount <= 0f)
        {
            return;
        }

        var (box, rotation) = DrawBox();
        if (PreserveAspect && sprite is not null)
        {
            box = RendererExtensions.FitInside(sprite.Source.Size, box);
        }

        if (FillMethod == FillMethod.None || fillAmount >= 1f)
        {
            DrawBody(renderer, box, rotation, groupAlpha);
            return;
        }

        if (FillMethod == FillMethod.Radial360)
        {
            DrawRadial(renderer, box, rotation, groupAlpha);
            return;
        }

        renderer.PushClip(LinearFillPart(box));
        DrawBody(renderer, box, rotation, groupAlpha);
        renderer.PopClip();
    }

    private RectF LinearFillPart(RectF box)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = box.Width * fillAmount;
            return FillOrigin == FillOrigin.Right ? box with { X = box.Right - width, Width = width } : box with { Width = width };
        }

        var height = box.Height * fillAmount;
        return FillOrigin == FillOrigin.Bottom ? box with { Y = box.Bottom - height, Height = height } : box with { Height = height };
    }

    private void DrawRadial(IRenderer renderer, RectF box, float rotation, float groupAlpha)
    {
        Span<float> spans = stackalloc float[4];
        for (var x = box.X; x < box.Right; x += RadialFill.StripWidth)
        {
            var width = MathF.Min(RadialFill.StripWidth, box.Right - x);
            var count = RadialFill.SpansAt(x + width / 2, box, fillAmount, FillOrigin, FillClockwise, spans);
            for (var i = 0; i < count; i++)
            {
                renderer.PushClip(new RectF(x, spans[i * 2], width, spans[i * 2 + 1] - spans[i * 2]));
                DrawBody(renderer, box, rotation, groupAlpha);
                renderer.PopClip();
            }
        }
    }

    private void DrawBody(IRenderer renderer, RectF box, float rotation, float groupAlpha)
    {
        if (sprite is not null)
        {
            var tint = SpriteTint(groupAlpha);
            if (tint.A == 0)
            {
                return;
            }

            if (sprite.Borders.IsEmpty)
            {
                renderer.DrawSprite(sprite, box, tint, rotation);
            }
            else
            {
                renderer.DrawNineSlice(sprite, box, tint, Transform.Scale.Y);
            }

            return;
        }

        var fill = DrawnColour(groupAlpha);
        if (fill.A == 0)
        {
            return;
        }

        var opacity = fill.A / 255f;
        var scale = MathF.Abs(Transform.Scale.Y);
        var radius = CornerRadius * scale;
        var borderColour = Drawn(BorderColour, opacity);
        if (Shadow is { } shadow)
        {
            var drawnShadow = shadow with { Colour = Drawn(shadow.Colour, opacity), Offset = shadow.Offset * scale, Blur = shadow.Blur * scale };
            var coveredAfter = (BorderWidth > 0 ? borderColour : fill).A == 255;
            if (coveredAfter) renderer.DrawShadowUnder(box, radius, drawnShadow);
            else renderer.DrawShadow(box, radius, drawnShadow);
        }

        if (BorderWidth > 0)
        {
            var border = BorderWidth * scale;
            Fill(renderer, box, radius, borderColour);
            box = box.Inflate(-border);
            radius = MathF.Max(0, radius - border);
        }

        Fill(renderer, box, radius, fill);
    }

    private static void Fill(IRenderer renderer, RectF box, float radius, Rgba colour)
    {
        if (radius > 0)
        {
            renderer.FillRoundedRect(box, radius, colour);
        }
        else
        {
            renderer.FillRect(box, colour);
        }
    }
}
