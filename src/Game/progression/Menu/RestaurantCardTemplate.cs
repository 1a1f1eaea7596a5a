using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds a restaurant card: a cream card near the bottom of the screen, above the menu's bottom row and
/// under every panel, over the map without dimming it,
/// the chef beside a title and a line of text (the keys "rest_" + key + "_title" and "_text"), and one button.
/// </summary>
public static class RestaurantCardTemplate
{
    public const int SortingOrder = DrawOrder.Popup - 10;

    public static readonly RectF Card = new(70, 1170, 940, 420);

    public static string TitleKey(string key) => "rest_" + key + "_title";

    public static string TextKey(string key) => "rest_" + key + "_text";

    /// <param name="buttonKey">The button's caption.</param>
    /// <param name="leadsTo">What the button does after closing the card; none for the restaurant's next introduction.</param>
    public static Template Create(PanelKit kit, string key, string buttonKey, Action? leadsTo = null) => new("Card" + key, () =>
    {
        var root = new SceneObject("Card" + key);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var card = PanelUi.CentredNode(root, "Card", Card.X, Card.Y, Card.Width, Card.Height);
        PanelUi.Panel(card, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White).RaycastTarget = true;
        card.Owner.AddComponent(new Animator { Controller = StandardClips.Panel() });
        var chef = PanelUi.CentredNode(card.Owner, "Chef", 34, 50, 190, 190);
        PanelUi.Panel(chef, PanelLook.Well, 95);
        kit.Icon(PanelUi.Node(chef.Owner, "Face", 25, 25, 140, 140), "icon_Chef");
        PanelUi.Text(PanelUi.Node(card.Owner, "Title", 250, 34, Card.Width - 290, 76), TitleKey(key), 52, DinerLook.Cherry, TextAlign.Start);
        var text = PanelUi.Text(PanelUi.Node(card.Owner, "Text", 250, 112, Card.Width - 290, 140), TextKey(key), 38, DinerLook.Cocoa, TextAlign.Start, TextAlign.Start);
        text.Wrap = true;
        var component = new RestaurantCard { leadsTo = leadsTo };
        kit.Button(card.Owner, "Btn", Card.Width - 400, Card.Height - 150, 360, 120, PanelLook.Green, buttonKey, component.OnClickButton);
        root.AddComponent(component);
        return root;
    });
}
