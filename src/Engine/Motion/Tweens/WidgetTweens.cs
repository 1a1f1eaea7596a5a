using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>Tweens of the user-interface widgets: fades of images, labels and canvas groups, colours, fill amounts, size deltas and anchored positions. The widget is the tween's target.</summary>
public static class WidgetTweens
{
    private static readonly TweenProperty<float> GraphicAlpha = new AccessorProperty<Graphic, float>(g => g.Alpha, (g, v) => g.Alpha = v);
    private static readonly TweenProperty<Rgba> GraphicColour = new AccessorProperty<Graphic, Rgba>(g => g.Colour, (g, v) => g.Colour = v);
    private static readonly TweenProperty<float> GroupAlpha = new AccessorProperty<CanvasGroup, float>(g => g.Alpha, (g, v) => g.Alpha = v);
    private static readonly TweenProperty<float> Fill = new AccessorProperty<Image, float>(i => i.FillAmount, (i, v) => i.FillAmount = v);
    private static readonly TweenProperty<Vector2> RectSize = new AccessorProperty<RectTransform, Vector2>(r => r.SizeDelta, (r, v) => r.SizeDelta = v);
    private static readonly TweenProperty<Vector2> Anchored = new AccessorProperty<RectTransform, Vector2>(r => r.AnchoredPosition, (r, v) => r.AnchoredPosition = v);

    /// <summary>Fades an image or a label to <paramref name="alpha"/> (0..1).</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        new(GraphicTweens.Manager(graphic).Value(FloatMath.Instance, GraphicAlpha, graphic, alpha, duration));

    /// <summary>Tweens the colour, alpha included.</summary>
    public static Tween ColourTo(this Graphic graphic, Rgba colour, float duration) =>
        new(GraphicTweens.Manager(graphic).Value(RgbaMath.Instance, GraphicColour, graphic, colour, duration));

    /// <summary>Fades everything under the group to <paramref name="alpha"/> (0..1).</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        new(GraphicTweens.Manager(group).Value(FloatMath.Instance, GroupAlpha, group, alpha, duration));

    public static Tween FillTo(this Image image, float fillAmount, float duration) =>
        new(GraphicTweens.Manager(image).Value(FloatMath.Instance, Fill, image, fillAmount, duration));

    /// <summary>Tweens the size delta: the size itself for a rectangle whose anchors meet, the growth beyond the anchors' span otherwise.</summary>
    public static Tween SizeDeltaTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        new(GraphicTweens.Manager(rect).Value(Vector2Math.Instance, RectSize, rect, sizeDelta, duration));

    public static Tween AnchoredMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        new(GraphicTweens.Manager(rect).Value(Vector2Math.Instance, Anchored, rect, anchoredPosition, duration));
}
