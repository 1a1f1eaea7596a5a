/*
 * Fills the gallery's "Animations" card with three stages side by side, each playing standard
 * clips on a small sample. Stage draws the sunken area and its caption, and Popup centres a
 * bordered panel in it. Alternate then gives the panel an Animator and an endless sequence that
 * switches between two states. The gift needs no sequence, because its controller is left to run
 * by itself.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>The standard clips on sample panels: "Appear" and "Disappear" in turn, the quicker common pair, and the idle pulse.</summary>
internal static class ClipSection
{
    /// <summary>
    /// The sizes of one stage, used by Stage to place it and by Popup and the gift to centre their
    /// content, so a change here moves all of them together.
    /// </summary>
    private const float StageWidth = 288;
    private const float StageTop = GalleryPage.BodyTop + 12;
    private const float StageHeight = 280;

    public static void Build(GalleryPage page)
    {
        var card = page.Card("Animations", 560);

        // The icon and text below are children of the popup, so they belong to the object whose
        // Animator Alternate drives.
        var order = Popup(Stage(card, 0, "Appear, Disappear"), "Order panel", 240, 200);
        GalleryUi.Icon(GalleryUi.Node(order.Owner, "Icon", 70, 18, 100, 100), page.Sprite("icon_3_1_5"));
        GalleryUi.Text(GalleryUi.Node(order.Owner, "Text", 0, 124, 240, 56), "New order!", 36, GalleryPalette.Ink, TextAlign.Centre);
        // One round lasts 2.4 s, 1.6 shown and 0.8 hidden; the toast below takes 1.8 s.
        Alternate(page, order.Owner, StandardClips.Panel(), StandardClips.Appear, StandardClips.Disappear, shown: 1.6f, hidden: 0.8f);

        var toast = Popup(Stage(card, 1, "CommonAppear,\nCommonDisappear"), "Reward toast", 232, 104);
        GalleryUi.Icon(GalleryUi.Node(toast.Owner, "Icon", 20, 14, 76, 76), page.Sprite("icon_Coin"));
        GalleryUi.Text(GalleryUi.Node(toast.Owner, "Text", 104, 0, 120, 104), "+25", 44, GalleryPalette.ButterDark);
        Alternate(page, toast.Owner, StandardClips.CommonPopup(), StandardClips.CommonAppear, StandardClips.CommonDisappear, shown: 1.2f, hidden: 0.6f);

        var stage = Stage(card, 2, "IdlePulse");
        // Centred by hand in the stage: (288 - 150) / 2 = 69 from the left and (280 - 150) / 2 =
        // 65 from the top.
        var gift = GalleryUi.CentredNode(stage, "Gift", (StageWidth - 150) / 2, (StageHeight - 150) / 2, 150, 150);
        GalleryUi.Icon(gift, page.Sprite("icon_Gift"));
        gift.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
    }

    private static SceneObject Stage(SceneObject card, int index, string note)
    {
        // Stages start 312 apart, at 44, 356 and 668, so the third ends at 956; a fourth would
        // need a wider card or narrower stages.
        var x = 44 + index * (StageWidth + 24);
        var stage = GalleryUi.Node(card, note, x, StageTop, StageWidth, StageHeight);
        GalleryUi.Panel(stage, GalleryPalette.Well, 32).RaycastTarget = false;
        // The caption is aligned to its top so that the two-line note starts level with the
        // one-line notes beside it.
        GalleryPage.Note(card, note, x, StageTop + StageHeight + 12, StageWidth).VerticalAlign = TextAlign.Start;
        return stage.Owner;
    }

    private static RectTransform Popup(SceneObject stage, string name, float width, float height)
    {
        // The 240 by 200 order panel lands at 24, 40 in its stage and the 232 by 104 toast at 28,
        // 88. A popup larger than the stage would get a negative offset and stick out on both
        // sides.
        var popup = GalleryUi.CentredNode(stage, name, (StageWidth - width) / 2, (StageHeight - height) / 2, width, height);
        var panel = GalleryUi.Panel(popup, GalleryPalette.Card, 32, GalleryPalette.ButtonShadow);
        panel.BorderWidth = 5;
        panel.BorderColour = GalleryPalette.Cherry;
        panel.RaycastTarget = false;
        popup.Owner.AddComponent<CanvasGroup>();
        return popup;
    }

    /// <summary>Plays the opening state, holds it, plays the closing one, holds that, and starts over.</summary>
    private static void Alternate(GalleryPage page, SceneObject panel, AnimatorController controller, string open, string close, float shown, float hidden)
    {
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        // Each interval begins when its clip is started, so the clip's own length counts within
        // the shown or hidden time. A time shorter than its clip would cut that clip off.
        page.Tweens.Sequence()
            .AppendCallback(() => animator.Play(open))
            .AppendInterval(shown)
            .AppendCallback(() => animator.Play(close))
            .AppendInterval(hidden)
            .SetLoops(-1)
            .SetTarget(animator);
    }
}
