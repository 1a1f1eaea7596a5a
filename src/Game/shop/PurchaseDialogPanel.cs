using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The store's purchase dialog: over every panel, the screen dimmed, a cream card naming the pack with its
/// rewards as atlas icons and amounts, the price, and "Buy" and "Cancel" (Escape cancels too). It answers
/// once, pops out and is removed.
/// </summary>
public class PurchaseDialogPanel : Behaviour
{
    public const string TitleKey = "store_dialog_title";
    public const string NoteKey = "store_dialog_note";
    public const string BuyKey = "store_dialog_buy";
    public const string CancelKey = "store_dialog_cancel";
    public const float CloseSeconds = 0.25f;

    private static readonly Rgba Well = new(246, 230, 208);
    private static readonly Rgba Butter = new(255, 206, 92);
    private static readonly Rgba SoftInk = new(160, 118, 92);

    private Action<bool>? answered;
    private Animator? animator;

    public Label? PriceText { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>Builds the dialog for the request in the kept scene, so that a scene change does not take it away.</summary>
    public static PurchaseDialogPanel Open(GameEngine engine, PurchaseRequest request, string priceText, Action<bool> answered)
    {
        if (PointerRouter.Instance is not { IsAlive: true })
        {
            engine.Scenes.KeptScene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        }

        var root = engine.Scenes.KeptScene.CreateObject("PurchaseDialog");
        root.AddComponent(new Canvas { SortingOrder = DrawOrder.StoreDialog });
        var panel = root.AddComponent(new PurchaseDialogPanel { answered = answered });
        panel.Build(root, request, priceText, engine.Assets.LoadAtlas(DinerLook.Atlas));
        return panel;
    }

    /// <summary>The player's answer; only the first counts.</summary>
    public void Answer(bool buy)
    {
        if (answered is not { } answer)
        {
            return;
        }

        answered = null;
        animator?.Play(StandardClips.CommonDisappear);
        Owner.Destroy(CloseSeconds);
        answer(buy);
    }

    protected override void OnUpdate()
    {
        if (Input.KeyWentDown(Key.Escape))
        {
            Answer(false);
        }
    }

    private void Build(SceneObject root, PurchaseRequest request, string priceText, SpriteAtlas atlas)
    {
        var count = request.Contents.Count;
        var dim = Node(root, "Dim", DinerLook.Screen);
        Panel(dim, DinerLook.Dim, 0);

        var cardBox = PurchaseDialogLayout.Card(count);
        var card = Node(root, "Card", cardBox);
        card.Pivot = new Vector2(0.5f);
        card.AnchoredPosition = cardBox.Centre;
        var face = Panel(card, DinerLook.Cream, DinerLook.Card.Radius, DinerLook.SoftShadow);
        face.BorderWidth = DinerLook.Card.BorderWidth;
        face.BorderColour = Rgba.White;
        card.Owner.AddComponent<CanvasGroup>();
        animator = card.Owner.AddComponent(new Animator { Controller = StandardClips.CommonPopup() });

        var ribbon = OnCard(card, cardBox, "Ribbon", PurchaseDialogLayout.Ribbon(count));
        Panel(ribbon, DinerLook.Cherry, DinerLook.Ribbon.Radius, DinerLook.Ribbon.Shadow).RaycastTarget = false;
        Outlined(Text(Child(ribbon, "Title"), null, TitleKey, 60, Rgba.White), DinerLook.DeepCherry);

        var name = Text(OnCard(card, cardBox, "PackName", PurchaseDialogLayout.Name(count)), request.Title, null, 62, DinerLook.Cocoa);
        name.BestFit = true;
        name.MaxSize = 62;
        name.MinSize = 36;

        for (var i = 0; i < count; i++)
        {
            var tile = OnCard(card, cardBox, "Reward " + i, PurchaseDialogLayout.TileBox(i, count));
            Panel(tile, Well, 40).RaycastTarget = false;
            var icon = Child(tile, "Icon");
            icon.SizeDelta = new Vector2(-30, -30);
            var image = icon.Owner.AddComponent(new Image { Sprite = atlas.GetSprite(request.Contents[i].Icon), PreserveAspect = true });
            image.RaycastTarget = false;
            Text(OnCard(card, cardBox, "Amount " + i, PurchaseDialogLayout.Amount(i, count)), request.Contents[i].Amount, null, 44, DinerLook.Cocoa);
        }

        var price = OnCard(card, cardBox, "Price", PurchaseDialogLayout.Price(count));
        Panel(price, Butter, 55, new Shadow(new Vector2(0, 8), 12, new Rgba(150, 90, 20, 90))).RaycastTarget = false;
        PriceText = Text(Child(price, "Amount"), priceText, null, 70, DinerLook.Cocoa);

        Text(OnCard(card, cardBox, "Note", PurchaseDialogLayout.Note(count)), null, NoteKey, 34, SoftInk).Wrap = true;

        CancelButton = ButtonOn(card, cardBox, "Cancel", PurchaseDialogLayout.CancelButton(count), CancelKey, DinerLook.RedButton,
            DinerLook.DeepCherry, () => Answer(false));
        BuyButton = ButtonOn(card, cardBox, "Buy", PurchaseDialogLayout.BuyButton(count), BuyKey, DinerLook.GreenButton,
            DinerLook.ButtonText.OutlineColour, () => Answer(true));
    }

    private static Button ButtonOn(RectTransform card, RectF cardBox, string name, RectF box, string key, PanelStyle style, Rgba outline,
        Action clicked)
    {
        var rect = OnCard(card, cardBox, name, box);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = box.Centre - new Vector2(cardBox.X, cardBox.Y);
        var image = Panel(rect, style.Fill, style.Radius, style.Shadow);
        image.BorderWidth = style.BorderWidth;
        image.BorderColour = style.BorderColour;
        Outlined(Text(Child(rect, "Caption"), null, key, 54, Rgba.White), outline);
        var button = rect.Owner.AddComponent(new Button { ClickSound = "sfx_button_click" });
        button.Clicked += clicked;
        return button;
    }

    private static void Outlined(Label label, Rgba colour)
    {
        label.OutlineWidth = 3;
        label.OutlineColour = colour;
    }

    private static RectTransform OnCard(RectTransform card, RectF cardBox, string name, RectF box) =>
        Node(card.Owner, name, box with { X = box.X - cardBox.X, Y = box.Y - cardBox.Y });

    private static RectTransform Node(SceneObject parent, string name, RectF box)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = box.Size;
        rect.AnchoredPosition = new Vector2(box.X, box.Y);
        return rect;
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var rect = RectTransform.Of(parent.Owner.CreateChild(name));
        rect.Stretch();
        return rect;
    }

    private static Image Panel(RectTransform rect, Rgba colour, float radius, Shadow? shadow = null)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        return image;
    }

    private static Label Text(RectTransform rect, string? text, string? key, float size, Rgba colour)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.FontSize = size;
        label.Colour = colour;
        label.HorizontalAlign = TextAlign.Centre;
        label.VerticalAlign = TextAlign.Centre;
        label.Wrap = false;
        label.RaycastTarget = false;
        if (key is not null)
        {
            label.Key = key;
        }
        else
        {
            label.Text = text ?? "";
        }

        return label;
    }
}
