/*
 * Stands in for a real renderer so that benchmarks pay for walking and laying out a screen but not
 * for drawing it. Drawing and clipping calls do nothing, while text measuring returns real sizes,
 * because layout depends on them.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Benchmarks.UI;

/// <summary>A renderer that draws nothing and measures text with a fixed advance, without allocating.</summary>
internal sealed class NullRenderer : IRenderer
{
    public void Clear(Rgba colour) { }
    public void FillRect(RectF rect, Rgba colour) { }
    public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom) { }
    public void FillRoundedRect(RectF rect, float radius, Rgba colour) { }
    public void DrawShadow(RectF rect, float radius, Shadow shadow) { }
    public void FillCircle(Vector2 centre, float radius, Rgba colour) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour) { }
    public void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None) { }
    public void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1) { }
    public void DrawText(string text, Vector2 position, TextStyle style) { }
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, TextStyle style) { }
    public Vector2 MeasureText(string text, TextStyle style) => MeasureText(text.AsSpan(), style);
    /// <summary>
    /// Ten characters at size 20 measure 110 by 20. Each char counts alike, line breaks included,
    /// and the height is one line.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, TextStyle style) => new(text.Length * 0.55f * style.Size, style.Size);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
