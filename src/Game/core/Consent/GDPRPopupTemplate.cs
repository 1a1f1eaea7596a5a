/*
 * Creates a template whose delegate builds the popup's objects from the content area's measured
 * size. The privacy row is placed upward from the bottom buttons, and the message takes the height
 * left under the icon. Clicks go to the GDPRPopup component on the root, whose agree and deny
 * handlers store the answer and load the scene.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds the consent popup: a shield over the question, the privacy policy, and deny and agree side by side.</summary>
public static class GDPRPopupTemplate
{
    public const string Address = "GDPRPopup";
    public const float ButtonHeight = NoticeLayout.ButtonHeight;
    public static readonly Vector2 CardSize = new(880, 940);

    public static Template Create(PanelKit kit, string privacyAddress) => new(Address, () =>
    {
        var root = new SceneObject(Address);
        var popup = root.AddComponent(new GDPRPopup { privacy = privacyAddress });
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), "txt_gdpr_title", onClose: null);
        var content = frame.content!;
        var size = RectTransform.Of(content).SizeDelta;
        var icon = NoticeLayout.IconSize;
        kit.Icon(PanelUi.Node(content, "Icon", (size.X - icon) / 2, 10, icon, icon), "icon_Privacy");

        var buttonsTop = size.Y - ButtonHeight - 10;
        var privacyHeight = ButtonHeight * 0.8f;
        var privacyTop = buttonsTop - privacyHeight - 24;
        // The text starts 30 below the icon's height and ends 20 above the privacy button, so a
        // taller button or icon shortens it.
        PanelUi.Text(PanelUi.Node(content, "Message", 30, icon + 30, size.X - 60, privacyTop - icon - 50),
            "txt_gdpr_message", PanelLook.BodySize, DinerLook.Cocoa);
        kit.Button(content, "BtnPrivacy", (size.X - 440) / 2, privacyTop, 440, privacyHeight, PanelLook.Butter, "txt_privacy_policy", popup.OnclickPrivacy);

        // The 100 covers two 40 side margins and a 20 gap: a content width of 800 gives 350 each,
        // deny at 40 to 390 and agree at 410 to 760.
        var half = (size.X - 100) / 2;
        kit.Button(content, "BtnDeny", 40, buttonsTop, half, ButtonHeight, PanelLook.Blue, "txt_gdpr_deny", popup.OnClickDeny);
        kit.Button(content, "BtnAgree", 60 + half, buttonsTop, half, ButtonHeight, PanelLook.Green, "txt_gdpr_agree", popup.OnClickAgree);
        return root;
    });
}
