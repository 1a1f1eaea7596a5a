/*
 * Runs six tweens on one canvas panel and its bar in a single scene, then steps time to three
 * checkpoints. Delays chain the bar's fade and recolour after its fill, so the order of checks
 * follows the timeline.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.Motion;

public sealed class WidgetTweenTests : IDisposable
{
    private readonly MotionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WidgetsFadeFillRecolourResizeAndMove()
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var bar = panel.CreateChild("Bar").AddComponent<Image>();
        var rect = RectTransform.Of(bar.Owner);
        bar.FillAmount = 0f;

        group.FadeTo(0.5f, 0.5f);
        bar.FillTo(0.75f, 0.5f).SetEase(Ease.OutCubic);
        bar.FadeTo(0f, 0.5f).SetDelay(0.5f);
        bar.ColourTo(new Rgba(255, 0, 0, 0), 0.5f).SetDelay(1f);
        rect.SizeDeltaTo(new Vector2(300, 40), 0.5f);
        rect.AnchoredMoveTo(new Vector2(0, -200), 0.5f);
        scene.Run(0.55);

        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0.75f, bar.FillAmount);
        Assert.Equal(new Vector2(300, 40), rect.SizeDelta);
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);

        // The clock reaches 0.75 s, halfway through the fade that runs from 0.5 to 1.0 s, so alpha
        // is near 0.5.
        scene.Run(0.2);
        Assert.Equal(0.5f, bar.Alpha, 2);
        // At 1.6 s the recolour, due to end at 1.5 s, is over and no tween may remain active.
        scene.Run(0.85);
        Assert.Equal(new Rgba(255, 0, 0, 0), bar.Colour);
        Assert.Equal(0, scene.Engine.Tweens.ActiveCount);
    }
}
