using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds an introduction card: a small cream card near the bottom of the screen, over the game but without
/// dimming it, with the tutorial's title, one line of text and a "Got it" button. Its texts are the keys
/// "tut_" + the tutorial's key + "_title" and "_text".
/// </summary>
public static class TutorialCardTemplate
{
    public const string GotItKey = "txt_got_it";
    public const int SortingOrder = DrawOrder.Popup + 20;

    public static readonly RectF Card = new(90, 1430, 900, 330);

    public static string TitleKey(string key) => "tut_" + key + "_title";

    public static string TextKey(string key) => "tut_" + key + "_text";

    public static Template Create(PanelKit kit, string key) => new("Tutorial" + key, () =>
    {
        var root = new SceneObject("Tutorial" + key);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var card = PanelUi.Node(root, "Card", Card.X, Card.Y, Card.Width, Card.Height);
        PanelUi.Panel(card, DinerLook.Cream, PanelLook.CardRadius, PanelLook.CardShadow, PanelLook.CardBorder, Rgba.White).RaycastTarget = true;
        kit.Icon(PanelUi.Node(card.Owner, "Chef", 30, 40, 150, 150), "icon_Chef");
        PanelUi.Text(PanelUi.Node(card.Owner, "Title", 200, 28, Card.Width - 230, 70), TitleKey(key), 50, DinerLook.Cherry, TextAlign.Start);
        var text = PanelUi.Text(PanelUi.Node(card.Owner, "Text", 200, 100, Card.Width - 230, 110), TextKey(key), 38, DinerLook.Cocoa, TextAlign.Start, TextAlign.Start);
        text.Wrap = true;
        var tutorial = new TutorialCard();
        kit.Button(card.Owner, "BtnGotIt", Card.Width - 330, Card.Height - 110, 300, 90, PanelLook.Green, GotItKey, tutorial.OnClickGotIt);
        root.AddComponent(tutorial);
        return root;
    });
}
