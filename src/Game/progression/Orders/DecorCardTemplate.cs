/*
 * Builds the decoration card through a factory that captures the kit and assembles a root of an
 * order card's size, its body, sofa, title and button, and last the DecorTaskItem behaviour with
 * its tutorial panel; a tap on the button goes on to the top bar.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The card that stands first on the bar at level 2 once the level's orders are served: a sofa and a button to decorate.</summary>
public static class DecorCardTemplate
{
    public const string TitleKey = "txt_decorate_card";
    public const string ButtonKey = "txt_decorate";

    public static Template Create(PanelKit kit) => new("DecorTaskItem", () =>
    {
        var root = new SceneObject("DecorTaskItem");
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(OrderCardLook.Width, OrderCardLook.Height);
        rect.Pivot = new Vector2(0.5f);
        root.AddComponent(new LayoutElement { PreferredWidth = OrderCardLook.Width, PreferredHeight = OrderCardLook.Height });
        PanelUi.Panel(PanelUi.Node(root, "Body", 0, OrderCardLook.BodyTop, OrderCardLook.Width, OrderCardLook.BodyHeight),
            DinerLook.Butter, OrderCardLook.Radius, OrderCardLook.CardShadow, 5, Rgba.White);
        kit.Icon(PanelUi.Node(root, "Sofa", (OrderCardLook.Width - 112) / 2, 0, 112, 112), "icon_Decorate");
        var title = PanelUi.Text(PanelUi.Node(root, "Title", 14, 118, OrderCardLook.Width - 28, 80), TitleKey, 30, OrderCardLook.Ink);
        title.Wrap = true;
        // The button's top is the serve centre line less half its height, which centres it
        // vertically on that line. The top bar is looked up at the tap, not while the card is
        // built, and without one the tap does nothing.
        kit.Button(root, "BtnDecorate", (OrderCardLook.Width - OrderCardLook.ServeWidth) / 2, OrderCardLook.ServeCentreY - OrderCardLook.ServeHeight / 2,
            OrderCardLook.ServeWidth, OrderCardLook.ServeHeight, PanelLook.Green, ButtonKey, () => TopBarController.Instance?.OnClickDecorationBtn());
        root.AddComponent(new DecorTaskItem { _tutorialPanel = TutorialTemplates.Create(kit, DecorTaskItem.FakeCustomerKey) });
        return root;
    });
}
