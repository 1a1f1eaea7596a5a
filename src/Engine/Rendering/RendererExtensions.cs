using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>Drawing helpers built from the renderer's own calls.</summary>
public static class RendererExtensions
{
    /// <summary>Draws the text inside the box at the given alignment; returns where it was drawn.</summary>
    public static Vector2 DrawTextAligned(this IRenderer renderer, string text, RectF box, TextStyle style,
        TextAlign horizontal = TextAlign.Centre, TextAlign vertical = TextAlign.Centre)
    {
        var size = renderer.MeasureText(text, style);
        var position = new Vector2(Place(box.X, box.Width, size.X, horizontal), Place(box.Y, box.Height, size.Y, vertical));
        renderer.DrawText(text, position, style);
        return position;
    }

    /// <summary>Shadow, border ring and fill of a procedural rounded panel, in that order.</summary>
    public static void DrawPanel(this IRenderer renderer, RectF rect, PanelStyle style)
    {
        if (style.Shadow is { } shadow)
        {
            var coveredAfter = (style.BorderWidth > 0 ? style.BorderColour : style.Fill).A == 255;
            if (coveredAfter) renderer.DrawShadowUnder(rect, style.Radius, shadow);
            else renderer.DrawShadow(rect, style.Radius, shadow);
        }
        if (style.BorderWidth > 0)
        {
            renderer.FillRoundedRect(rect, style.Radius, style.BorderColour);
            rect = rect.Inflate(-style.BorderWidth);
        }
        renderer.FillRoundedRect(rect, MathF.Max(0, style.Radius - style.BorderWidth), style.Fill);
    }

    /// <summary>Draws the sprite as large as fits inside the box, keeping its proportions, centred.</summary>
    public static void DrawSpriteFitted(this IRenderer renderer, Sprite sprite, RectF box, Rgba tint, float rotation = 0)
    {
        renderer.DrawSprite(sprite, FitInside(sprite.Source.Size, box), tint, rotation);
    }

    /// <summary>The largest rectangle of the given proportions that fits inside the box, centred in it.</summary>
    public static RectF FitInside(Vector2 size, RectF box)
    {
        if (size.X <= 0 || size.Y <= 0) return box;
        var scale = MathF.Min(box.Width / size.X, box.Height / size.Y);
        return RectF.FromCentre(box.Centre, size * scale);
    }

    private static float Place(float start, float room, float size, TextAlign align) => align switch
    {
        TextAlign.Start => start,
        TextAlign.End => start + room - size,
        _ => start + (room - size) / 2,
    };
}
