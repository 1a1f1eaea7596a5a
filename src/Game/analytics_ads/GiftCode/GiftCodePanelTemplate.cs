/*
 * Assembles the object tree of the gift-code panel and wires it to a GiftCodePanel, which holds
 * the behaviour. The panel is created first so that its click handlers can be given to the frame
 * and the redeem button; the nodes are then laid out, and the ones it drives are stored in its
 * fields before it is added to the root. The three state nodes share one strip of the card, and
 * the PanelStateMachine shows one of them at a time.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the gift-code panel: a card with its ribbon title and a big gift, one line for the state (a hint,
/// a turning star while the code is checked, or the failure in red), the code's field and the redeem button.
/// </summary>
public static class GiftCodePanelTemplate
{
    public const string TitleKey = "txt_gift_title";
    public const string HintKey = "txt_gift_hint";
    public const string CheckingKey = "txt_gift_checking";
    public const string PlaceholderKey = "txt_gift_placeholder";
    public const string RedeemKey = "txt_gift_redeem";
    public const int CodeLimit = 32;

    public static readonly Vector2 CardSize = new(860, 880);
    public static readonly Rgba FailRed = new(206, 40, 48);

    public static Template Create(PanelKit kit, RewardPanelController? rewardPanel) => new("GiftCodePanel", () =>
    {
        var root = new SceneObject("GiftCodePanel");
        var panel = new GiftCodePanel { popUpClip = kit.PopUp, rewardPanelTemplate = rewardPanel };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), TitleKey, panel.OnClickClose);
        var content = frame.content!;
        // Horizontal places derive from the content's width, so the layout follows the frame: at a
        // width of 800 the 220-wide gift starts at (800 - 220) / 2 = 290.
        var width = RectTransform.Of(content).SizeDelta.X;
        kit.Icon(PanelUi.CentredNode(content, "Gift", (width - 220) / 2, 20, 220, 220), "icon_Gift")
            .Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();

        var entry = PanelUi.Node(content, "EntryState", 0, 270, width, 90);
        PanelUi.Text(PanelUi.Fill(entry.Owner, "Hint"), HintKey, PanelLook.BodySize, DinerLook.Cocoa).Wrap = true;
        var checking = PanelUi.Node(content, "CheckingState", 0, 270, width, 90);
        var star = kit.Icon(PanelUi.CentredNode(checking.Owner, "Turning", 40, 10, 70, 70), TurningStar.SpriteName);
        PanelUi.Text(PanelUi.Node(checking.Owner, "Checking", 130, 0, width - 170, 90), CheckingKey, PanelLook.BodySize, DinerLook.Cocoa, TextAlign.Start);
        var fail = PanelUi.Node(content, "FailState", 0, 270, width, 90);
        var message = PanelUi.Plain(PanelUi.Fill(fail.Owner, "FailMessage"), PanelLook.BodySize, FailRed);
        // The panel shows a failure text as sent when no translation is known, so markup in it is
        // kept as plain characters.
        message.RichText = false;
        message.Wrap = true;

        var box = PanelUi.Node(content, "CodeField", 40, 390, width - 80, 120);
        PanelUi.Panel(box, Rgba.White, 34, null, 5, DinerLook.Peach).RaycastTarget = true;
        var field = box.Owner.AddComponent<InputField>();
        field.CharacterLimit = CodeLimit;
        // The box is width - 80 wide; starting at 30 and taking width - 140 leaves 30 free on the
        // right too. The placeholder uses the same rectangle so both texts line up.
        field.TextLabel = PanelUi.Plain(PanelUi.Node(box.Owner, "Text", 30, 0, width - 140, 120), PanelLook.BodySize, DinerLook.Cocoa);
        field.TextLabel.RichText = false;
        field.Placeholder = PanelUi.Text(PanelUi.Node(box.Owner, "Placeholder", 30, 0, width - 140, 120), PlaceholderKey, PanelLook.BodySize, PanelLook.SoftInk);

        var redeem = kit.Button(content, "BtnRedeem", (width - 420) / 2, 560, 420, 130, PanelLook.Green, RedeemKey, panel.OnClickRedeem);
        // Starts disabled because the field is empty; GiftCodePanel.OnUpdate enables it once the
        // code reaches ShortestCode.
        redeem.Interactable = false;

        panel.failState = fail.Owner;
        panel.failMessage = message;
        panel.inputField = field;
        panel.redeemBtn = redeem.Owner;
        // Order matters: OnClickRedeem calls Show(0) and then Next to reach the checking state, so
        // that must be second. The failure state is found by reference, so failState must be the
        // same object as the one listed here.
        panel.stateMachine = new PanelStateMachine([entry.Owner, checking.Owner, fail.Owner]);
        root.AddComponent(panel);
        root.AddComponent(new TurningIcon { target = star.Transform });
        return root;
    });
}
