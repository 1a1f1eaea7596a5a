using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>Draws through Raylib into whatever target is bound (the host binds the reference-size frame).</summary>
public sealed class RaylibRenderer : IRenderer
{
    private const int RoundedSegments = 12;
    private readonly Font font;

    public RaylibRenderer(Font font) => this.font = font;

    public void Clear(Rgba colour) => Rl.ClearBackground(ToRaylib(colour));

    public void FillRect(RectF rect, Rgba colour) => Rl.DrawRectangleRec(ToRaylib(rect), ToRaylib(colour));

    public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom) =>
        Rl.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, ToRaylib(top), ToRaylib(bottom));

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        var roundness = shortSide <= 0 ? 0 : Math.Clamp(2 * radius / shortSide, 0, 1);
        Rl.DrawRectangleRounded(ToRaylib(rect), roundness, RoundedSegments, ToRaylib(colour));
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour) => Rl.DrawCircleV(centre, radius, ToRaylib(colour));

    public void DrawText(string text, Vector2 position, float size, Rgba colour) =>
        Rl.DrawTextEx(font, text, position, size, Spacing(size), ToRaylib(colour));

    public Vector2 MeasureText(string text, float size) => Rl.MeasureTextEx(font, text, size, Spacing(size));

    private static float Spacing(float size) => size / 10f;

    private static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
