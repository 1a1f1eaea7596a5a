using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// What a frame is drawn with. Coordinates are reference pixels (1080x1920 portrait, y down);
/// the window's renderer maps them to the window's own pixels as it draws. Calls draw in the order
/// they are made, each over the ones before, and only inside the current clip rectangle.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    void Clear(Rgba colour);

    void FillRect(RectF rect, Rgba colour);

    void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom);

    /// <summary>A filled rectangle with corners of the given radius (clamped to half the shorter side).</summary>
    void FillRoundedRect(RectF rect, float radius, Rgba colour);

    /// <summary>The soft shadow a rounded rectangle of this shape would cast; draw it before the rectangle.</summary>
    void DrawShadow(RectF rect, float radius, Shadow shadow);

    /// <summary>
    /// The shadow of an opaque rounded rectangle of this shape that is drawn over it next: only the rim that
    /// shows around the rectangle needs drawing, and renderers that can skip the hidden middle do.
    /// </summary>
    void DrawShadowUnder(RectF rect, float radius, Shadow shadow) => DrawShadow(rect, radius, shadow);

    void FillCircle(Vector2 centre, float radius, Rgba colour);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour);

    /// <summary>
    /// Draws the sprite stretched over destination, multiplied by tint (its alpha fades the
    /// sprite), turned by rotation degrees clockwise about the sprite's pivot within destination.
    /// </summary>
    void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None);

    /// <summary>
    /// Draws a sprite with slice borders as a panel: corners unscaled (times borderScale), edges
    /// stretched along their length, the centre stretched both ways.
    /// </summary>
    void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1);

    /// <summary>Draws text with its top left corner at position; "\n" starts a new line.</summary>
    void DrawText(string text, Vector2 position, TextStyle style);

    /// <summary>Draws part of a text; renderers that can do so without copying it override this.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, TextStyle style) => DrawText(text.ToString(), position, style);

    /// <summary>Draws a seldom-changing picture, from a texture kept for it where the renderer can keep one.</summary>
    void DrawStaticLayer(StaticLayer layer) => layer.Paint(this);

    /// <summary>
    /// Starts a part of the frame, named by <paramref name="key"/>, that the renderer may keep as a picture: while the
    /// calls up to the matching <see cref="EndCachedPart"/> draw exactly what they drew the last time the part was
    /// drawn, it is drawn from the kept picture instead. Parts do not nest: one begun inside another is part of it.
    /// </summary>
    void BeginCachedPart(object key)
    {
    }

    /// <summary>Ends the part begun last and says what became of it.</summary>
    CachedPart EndCachedPart() => CachedPart.NotKept;

    /// <summary>Restricts drawing to the rectangle, intersected with the clip already in force.</summary>
    void PushClip(RectF rect);

    /// <summary>Restores the clip in force before the matching PushClip.</summary>
    void PopClip();
}
