using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>Tweens of the user-interface widgets: fades of images, labels and canvas groups, colours, fill amounts, size deltas and anchored positions. The widget is the tween's target.</summary>
public static class WidgetTweens
{
    private static readonly TweenProperty<float> GraphicAlpha = new GraphicAlphaProperty();
    private static readonly TweenProperty<Rgba> GraphicColour = new GraphicColourProperty();
    private static readonly TweenProperty<float> GroupAlpha = new GroupAlphaProperty();
    private static readonly TweenProperty<float> Fill = new FillProperty();
    private static readonly TweenProperty<Vector2> RectSize = new SizeProperty();
    private static readonly TweenProperty<Vector2> Anchored = new AnchoredProperty();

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

    private sealed class GraphicAlphaProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((Graphic)target).Alpha;

        public override void Set(object target, float value) => ((Graphic)target).Alpha = value;
    }

    private sealed class GraphicColourProperty : TweenProperty<Rgba>
    {
        public override Rgba Get(object target) => ((Graphic)target).Colour;

        public override void Set(object target, Rgba value) => ((Graphic)target).Colour = value;
    }

    private sealed class GroupAlphaProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((CanvasGroup)target).Alpha;

        public override void Set(object target, float value) => ((CanvasGroup)target).Alpha = value;
    }

    private sealed class FillProperty : TweenProperty<float>
    {
        public override float Get(object target) => ((Image)target).FillAmount;

        public override void Set(object target, float value) => ((Image)target).FillAmount = value;
    }

    private sealed class SizeProperty : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((RectTransform)target).SizeDelta;

        public override void Set(object target, Vector2 value) => ((RectTransform)target).SizeDelta = value;
    }

    private sealed class AnchoredProperty : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((RectTransform)target).AnchoredPosition;

        public override void Set(object target, Vector2 value) => ((RectTransform)target).AnchoredPosition = value;
    }
}
