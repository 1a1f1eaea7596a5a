using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds a panel's root: its own canvas over the screens, the backdrop, the card with its ribbon title
/// and close button, and an empty content area where the panel lays out what is its own.
/// </summary>
public static class PanelFrameBuilder
{
    /// <param name="card">The card's rectangle on the reference screen.</param>
    /// <param name="titleKey">The ribbon's text; none for a card without a ribbon.</param>
    /// <param name="onClose">The close button's action; none for a card without one.</param>
    /// <param name="modal">Whether a backdrop dims the screen and takes the taps below.</param>
    public static PanelFrame Build(SceneObject root, PanelKit kit, RectF card, string? titleKey, Action? onClose,
        int sortingOrder = DrawOrder.Popup, bool modal = true)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        RectTransform.Of(root).Stretch();

        Image? backdrop = null;
        if (modal)
        {
            backdrop = PanelUi.Panel(PanelUi.Fill(root, "Backdrop"), PanelLook.Backdrop, 0);
            backdrop.RaycastTarget = true;
            backdrop.Alpha = 0;
        }

        var cardRect = PanelUi.CentredNode(root, "Card", card.X, card.Y, card.Width, card.Height);
        var group = cardRect.Owner.AddComponent<CanvasGroup>();
        var animator = cardRect.Owner.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var face = PanelUi.Panel(PanelUi.Fill(cardRect.Owner, "Face"), DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White);
        face.RaycastTarget = true;

        var content = PanelUi.Node(cardRect.Owner, "Content", PanelLook.ContentSide, titleKey is null ? PanelLook.ContentSide : PanelLook.ContentTop,
            card.Width - 2 * PanelLook.ContentSide, card.Height - (titleKey is null ? PanelLook.ContentSide : PanelLook.ContentTop) - PanelLook.ContentSide);

        var frame = root.AddComponent(new PanelFrame { backdrop = backdrop, card = group, animator = animator, content = content.Owner });
        if (titleKey is not null)
        {
            var width = card.Width * 0.74f;
            var ribbon = PanelUi.Node(cardRect.Owner, "Ribbon", (card.Width - width) / 2, -PanelLook.RibbonHeight / 2 + 6, width, PanelLook.RibbonHeight);
            PanelUi.Panel(ribbon, DinerLook.Cherry, PanelLook.RibbonRadius, PanelLook.RibbonShadow, 5, DinerLook.DeepCherry);
            var title = PanelUi.Text(PanelUi.Node(ribbon.Owner, "Title", 30, 0, width - 60, PanelLook.RibbonHeight), titleKey, PanelLook.TitleSize, Rgba.White);
            title.Wrap = false;
            title.OutlineWidth = 4;
            title.OutlineColour = DinerLook.DeepCherry;
        }

        if (onClose is not null)
        {
            var size = PanelLook.CloseSize;
            frame.closeButton = kit.RoundButton(cardRect.Owner, "BtnClose", card.Width - size * 0.72f, -size * 0.28f, size, Rgba.White, DinerLook.Cherry, "icon_Close", onClose);
        }

        return frame;
    }

    /// <summary>The card of <paramref name="size"/> centred on the reference screen, <paramref name="lift"/> pixels above the middle.</summary>
    public static RectF Centred(Vector2 size, float lift = 0) =>
        RectF.FromCentre(new Vector2(DinerLook.Screen.Width / 2, DinerLook.Screen.Height / 2 - lift), size);
}
