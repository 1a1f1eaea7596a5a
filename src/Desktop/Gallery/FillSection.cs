/*
 * Shows three ways of filling an image, each looping between empty and full. Build places a well
 * for each, and Fill lays an empty image of the same corner radius over it, whose FillAmount is
 * then tweened to 1. The bar needs a sequence because it pauses when full; the glass and the timer
 * loop a plain tween.
 */
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>Fills, each tweened on a loop: a horizontal progress bar, a vertical glass and a radial timer.</summary>
internal static class FillSection
{
    public static void Build(GalleryPage page)
    {
        var card = page.Card("Fills", 480);

        var bar = GalleryUi.Node(card, "Bar", 90, 196, 560, 60);
        GalleryUi.Panel(bar, GalleryPalette.Well, 30).RaycastTarget = false;
        var barFill = Fill(bar.Owner, GalleryPalette.Butter, 30, FillMethod.Horizontal, FillOrigin.Left);
        // Centred on the bar's middle line at y 226 and added after it, so the star covers the
        // bar's left end.
        GalleryUi.Icon(GalleryUi.Node(card, "Star", 44, 170, 112, 112), page.Sprite("icon_Exp"));
        // One round takes 3 seconds: 2.2 to fill and 0.8 at rest, then it starts again from empty.
        page.Tweens.Sequence()
            .Append(barFill.FillTo(1f, 2.2f).SetEase(Ease.OutCubic))
            .AppendInterval(0.8f)
            .SetLoops(-1)
            .SetTarget(barFill);
        GalleryPage.Note(card, "Horizontal", 90, 404, 560);

        var glass = GalleryUi.Node(card, "Glass", 716, 144, 96, 240);
        GalleryUi.Panel(glass, GalleryPalette.Well, 30).RaycastTarget = false;
        var glassFill = Fill(glass.Owner, GalleryPalette.Sky, 30, FillMethod.Vertical, FillOrigin.Bottom);
        // Yoyo runs every second loop backwards, so the glass drains as smoothly as it fills, 1.6
        // seconds each way.
        glassFill.FillTo(1f, 1.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        GalleryPage.Note(card, "Vertical", 684, 404, 160);

        var timer = GalleryUi.Node(card, "Timer", 844, 176, 112, 112);
        GalleryUi.Panel(timer, GalleryPalette.Well, 56).RaycastTarget = false;
        var timerFill = Fill(timer.Owner, GalleryPalette.Cherry, 56, FillMethod.Radial360, FillOrigin.Top);
        timerFill.FillTo(1f, 3f).SetLoops(-1);
        var clock = GalleryUi.Child(timer.Owner, "Clock");
        clock.Stretch();
        // Shrinks the clock to 68 of the timer's 112, which leaves a ring of 22 where the radial
        // fill stays visible.
        clock.SizeDelta = new System.Numerics.Vector2(-44, -44);
        GalleryUi.Icon(clock, page.Sprite("icon_Clock"));
        GalleryPage.Note(card, "Radial", 830, 404, 140);
    }

    private static Image Fill(SceneObject parent, Engine.Rendering.Rgba colour, float radius, FillMethod method, FillOrigin origin)
    {
        var rect = GalleryUi.Child(parent, "Fill");
        rect.Stretch();
        var image = GalleryUi.Panel(rect, colour, radius);
        image.RaycastTarget = false;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0f;
        return image;
    }
}
