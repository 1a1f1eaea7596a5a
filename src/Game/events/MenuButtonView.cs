using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A feature's round button on the main screens: its icon, a red dot in the corner and, when asked, a text tag beneath (a countdown or a progress).</summary>
public static class MenuButtonView
{
    public const float Size = 150;

    public static SceneObject Build(PanelKit kit, SceneObject parent, string name, float x, float y, string icon, Action onClick,
        out SceneObject dot, out Label? tag, bool withTag = false)
    {
        var button = kit.RoundButton(parent, name, x, y, Size, Rgba.White, DinerLook.Cherry, icon, onClick).Owner;
        var dotRect = PanelUi.Node(button, "Notification", Size - 44, -4, 46, 46);
        PanelUi.Panel(dotRect, DinerLook.Cherry, 23, PanelLook.SmallShadow, 5, Rgba.White);
        dot = dotRect.Owner;
        dot.SetActive(false);
        tag = null;
        if (withTag)
        {
            var tagRect = PanelUi.Node(button, "Tag", -20, Size - 26, Size + 40, 46);
            PanelUi.Panel(tagRect, DinerLook.Cocoa, 23, PanelLook.SmallShadow);
            tag = PanelUi.Plain(PanelUi.Fill(tagRect.Owner, "Text"), 30, Rgba.White);
            tag.Wrap = false;
        }

        return button;
    }
}
