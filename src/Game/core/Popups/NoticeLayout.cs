/*
 * Builds the panel frame first, then fills its content area with the icon at the top, the button
 * at the bottom and the message in the space between. Positions follow from the content's size, so
 * one layout serves cards of different sizes.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The content of the core's notices on the shared panel frame: an icon over a wrapped message and one button below.</summary>
public static class NoticeLayout
{
    public const float IconSize = 180;
    public const float ButtonHeight = 128;

    public sealed record Parts(PanelFrame Frame, Button Button, Label Message);

    public static Parts Build(SceneObject root, PanelKit kit, Vector2 cardSize, string titleKey, string icon, string messageKey,
        string buttonKey, PanelLook.ButtonColours buttonColours, Action onButton, Action? onClose = null)
    {
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(cardSize), titleKey, onClose);
        var content = frame.content!;
        var size = RectTransform.Of(content).SizeDelta;
        kit.Icon(PanelUi.Node(content, "Icon", (size.X - IconSize) / 2, 10, IconSize, IconSize), icon);
        // The message starts 20 below the icon and ends 40 above the button: in content 600 high
        // it runs from 210 to 422, and the button starts at 462.
        var message = PanelUi.Text(PanelUi.Node(content, "Message", 30, IconSize + 30, size.X - 60, size.Y - IconSize - ButtonHeight - 80),
            messageKey, PanelLook.BodySize, DinerLook.Cocoa);
        // Content narrower than 560 shrinks the button to keep 40 free on each side.
        var buttonWidth = MathF.Min(480, size.X - 80);
        var button = kit.Button(content, "Button", (size.X - buttonWidth) / 2, size.Y - ButtonHeight - 10, buttonWidth, ButtonHeight,
            buttonColours, buttonKey, onButton);
        return new Parts(frame, button, message);
    }
}
