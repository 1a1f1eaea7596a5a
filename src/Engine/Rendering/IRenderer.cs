using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// What a frame is drawn with. Coordinates are reference pixels (1080x1920 portrait, y down);
/// the window host scales the finished frame into the window.
/// </summary>
public interface IRenderer
{
    void Clear(Rgba colour);
    void FillRect(RectF rect, Rgba colour);
    void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom);
    void FillRoundedRect(RectF rect, float radius, Rgba colour);
    void FillCircle(Vector2 centre, float radius, Rgba colour);
    void DrawText(string text, Vector2 position, float size, Rgba colour);
    Vector2 MeasureText(string text, float size);
}
