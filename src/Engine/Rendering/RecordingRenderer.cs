using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// A renderer for headless runs: keeps every call, in order, with the clip in force, so tests can
/// check what a screen drew. Text is measured with a fixed advance of 0.55 of the size per
/// character and one size per line.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public const float AdvancePerSize = 0.55f;

    private readonly List<DrawCall> calls = new();
    private readonly ClipStack clips = new();

    public IReadOnlyList<DrawCall> Calls => calls;

    public RectF? CurrentClip => clips.Current;

    public IEnumerable<T> CallsOf<T>() where T : DrawCall => calls.OfType<T>();

    /// <summary>Forgets the recorded calls (the clip stack is kept), e.g. between frames.</summary>
    public void ClearCalls() => calls.Clear();

    public void Clear(Rgba colour) => calls.Add(new ClearCall(colour, clips.Current));

    public void FillRect(RectF rect, Rgba colour) => calls.Add(new FillRectCall(rect, colour, clips.Current));

    public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom) => calls.Add(new GradientCall(rect, top, bottom, clips.Current));

    public void FillRoundedRect(RectF rect, float radius, Rgba colour) => calls.Add(new RoundedRectCall(rect, radius, colour, clips.Current));

    public void DrawShadow(RectF rect, float radius, Shadow shadow) => calls.Add(new ShadowCall(rect, radius, shadow, clips.Current));

    public void FillCircle(Vector2 centre, float radius, Rgba colour) => calls.Add(new CircleCall(centre, radius, colour, clips.Current));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour) =>
        calls.Add(new LineCall(from, to, thickness, colour, clips.Current));

    public void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None) =>
        calls.Add(new SpriteCall(sprite.Name, sprite.IsPlaceholder, destination, tint, rotation, flip, clips.Current));

    public void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1) =>
        calls.Add(new NineSliceCall(sprite.Name, sprite.IsPlaceholder, destination, tint, borderScale, clips.Current));

    public void DrawText(string text, Vector2 position, TextStyle style) => calls.Add(new TextCall(text, position, style, clips.Current));

    public Vector2 MeasureText(string text, TextStyle style)
    {
        var lines = text.Split('\n');
        var longest = lines.Max(line => line.Length);
        return new Vector2(longest * AdvancePerSize * style.Size, lines.Length * style.Size);
    }

    public void PushClip(RectF rect) => clips.Push(rect);

    public void PopClip() => clips.Pop();
}
