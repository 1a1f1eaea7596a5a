using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// A named region of a texture. Pivot is the point (0..1 of the sprite's size, from the top
/// left) that rotation turns around. A sprite without a texture is the placeholder drawn for a
/// missing asset: a soft grey rounded square.
/// </summary>
public sealed record Sprite(string Name, ITexture? Texture, RectF Source, Vector2 Pivot, SliceBorders Borders = default)
{
    public bool IsPlaceholder => Texture is null;

    public static Sprite Placeholder(string name) => new(name, null, new RectF(0, 0, 128, 128), new Vector2(0.5f, 0.5f));
}
