/*
 * Puts a store purchase to the player as a question and passes the yes or no to the caller's
 * callback. Open builds the frame and its contents in one go, with boxes from
 * PurchaseDialogLayout, and OnStart then pops the frame up. Both buttons and the Escape key end in
 * Answer, which closes the dialog and invokes the callback.
 */
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The store's purchase dialog, on the panel frame over every other panel: the pack's name, its rewards as
/// atlas icons with their amounts, the price, and "Buy" and "Cancel" (Escape cancels too). It answers once,
/// pops out and is removed.
/// </summary>
public class PurchaseDialogPanel : Behaviour
{
    public const string TitleKey = "store_dialog_title";
    public const string NoteKey = "store_dialog_note";
    public const string BuyKey = "store_dialog_buy";
    public const string CancelKey = "store_dialog_cancel";

    /// <summary>Logged once the dialog has popped in fully.</summary>
    public const string ShownLine = "Purchase dialog: shown";

    private static readonly Rgba Butter = new(255, 206, 92);

    /// <summary>
    /// Non-null only while the question is open; Answer clears it, which is what makes later
    /// answers do nothing.
    /// </summary>
    private Action<bool>? answered;
    private PanelFrame? frame;
    private PanelKit? kit;
    private bool shownLogged;

    public Label? PriceText { get; private set; }

    /// <summary>Builds the dialog for the request in the kept scene, so that a scene change does not take it away.</summary>
    public static PurchaseDialogPanel Open(GameEngine engine, PurchaseRequest request, string priceText, Action<bool> answered)
    {
        // The pattern fails for a missing router as well as a dead one, so either case gets a new
        // one in the kept scene, where the dialog lives too.
        if (PointerRouter.Instance is not { IsAlive: true })
        {
            engine.Scenes.KeptScene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        }

        var kit = PanelKit.From(engine.Assets);
        var root = engine.Scenes.KeptScene.CreateObject("PurchaseDialog");
        var card = PurchaseDialogLayout.Card(request.Contents.Count);
        var frame = PanelFrameBuilder.Build(root, kit, card, TitleKey, onClose: null, DrawOrder.StoreDialog);
        frame.useRealTime = true;
        var panel = root.AddComponent(new PurchaseDialogPanel { answered = answered, frame = frame, kit = kit });
        // The layout gives whole-screen boxes, while nodes are placed relative to the content
        // area, so its top-left corner is passed as the origin to subtract. The pack's name, at
        // card.Y + ContentTop, thus lands at y 0.
        panel.Build(frame.content!, new Vector2(card.X + PanelLook.ContentSide, card.Y + PanelLook.ContentTop), request, priceText);
        return panel;
    }

    /// <summary>The player's answer; only the first counts.</summary>
    public void Answer(bool buy)
    {
        if (answered is not { } answer)
        {
            return;
        }

        // Cleared before the callback runs, so a call back into Answer, or another press while the
        // frame pops out, finds null and returns.
        answered = null;
        frame?.Hide();
        // Removal is delayed to leave time for the pop-out, but the callback below runs at once
        // and doesn't wait for it.
        Owner.Destroy(PopupConvention.RemoveDelaySeconds);
        answer(buy);
    }

    protected override void OnStart() => frame?.Show(kit?.PopUp);

    protected override void OnUpdate()
    {
        if (Input.KeyWentDown(Key.Escape))
        {
            Answer(false);
            return;
        }

        // A normalized time of 1 means the appear clip has played through; the flag keeps later
        // frames from logging again.
        if (!shownLogged && frame?.animator?.CurrentState is { } state && state.IsName(StandardClips.Appear) && state.NormalizedTime >= 1f)
        {
            shownLogged = true;
            Log.Info(ShownLine);
        }
    }

    private void Build(SceneObject content, Vector2 origin, PurchaseRequest request, string priceText)
    {
        RectTransform Place(string name, RectF box) => PanelUi.Node(content, name, box.X - origin.X, box.Y - origin.Y, box.Width, box.Height);

        var count = request.Contents.Count;
        PanelUi.Plain(Place("PackName", PurchaseDialogLayout.Name(count)), 62, DinerLook.Cocoa).Text = request.Title;
        // With five rewards, the first four fill a row 770 wide, and the fifth sits centred below,
        // 345 from the card's left edge.
        for (var i = 0; i < count; i++)
        {
            var tile = Place("Reward " + i, PurchaseDialogLayout.TileBox(i, count));
            PanelUi.Panel(tile, PanelLook.Well, 40);
            var icon = PanelUi.Fill(tile.Owner, "Icon");
            icon.SizeDelta = new Vector2(-30, -30);
            kit!.Icon(icon, request.Contents[i].Icon);
            PanelUi.Plain(Place("Amount " + i, PurchaseDialogLayout.Amount(i, count)), 44, DinerLook.Cocoa).Text = request.Contents[i].Amount;
        }

        var price = Place("Price", PurchaseDialogLayout.Price(count));
        PanelUi.Panel(price, Butter, 55, PanelLook.ButtonShadow);
        PriceText = PanelUi.Plain(PanelUi.Fill(price.Owner, "Amount"), 70, DinerLook.Cocoa);
        PriceText.Text = priceText;

        PanelUi.Text(Place("Note", PurchaseDialogLayout.Note(count)), NoteKey, 34, PanelLook.SoftInk).Wrap = true;

        Button(PurchaseDialogLayout.CancelButton(count), "BtnCancel", PanelLook.Red, CancelKey, () => Answer(false));
        Button(PurchaseDialogLayout.BuyButton(count), "BtnBuy", PanelLook.Green, BuyKey, () => Answer(true));

        void Button(RectF box, string name, PanelLook.ButtonColours colours, string key, Action clicked) =>
            kit!.Button(content, name, box.X - origin.X, box.Y - origin.Y, box.Width, box.Height, colours, key, clicked);
    }
}
