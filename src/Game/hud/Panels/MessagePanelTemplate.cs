/*
 * Assembles the message panel inside a template factory: the shared frame first, then the message
 * and button in its content area, with the behaviour attached last.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Builds a message panel: a small card with a ribbon title, the message and an "OK" button that closes it.</summary>
public static class MessagePanelTemplate
{
    public const string OkKey = "txt_ok";
    public static readonly Vector2 CardSize = new(800, 560);

    public static Template Create(PanelKit kit, string titleKey) => new("MessagePanel", () =>
    {
        var root = new SceneObject("MessagePanel");
        // Created before the frame because both buttons need its OnClickClose.
        var panel = new MessagePanel { popUpClip = kit.PopUp };
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(CardSize), titleKey, panel.OnClickClose);
        var content = RectTransform.Of(frame.content!).SizeDelta;
        // Ends at content.Y - 160, leaving 30 pixels above the button's top at content.Y - 130.
        var text = PanelUi.Plain(PanelUi.Node(frame.content!, "Message", 0, 10, content.X, content.Y - 170), PanelLook.BodySize, DinerLook.Cocoa);
        text.Wrap = true;
        panel.messageText = text;
        kit.Button(frame.content!, "BtnOk", (content.X - 320) / 2, content.Y - 130, 320, 120, PanelLook.Green, OkKey, panel.OnClickClose);
        root.AddComponent(panel);
        return root;
    });
}
