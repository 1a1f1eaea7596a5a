using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The offers' round HUD icons: an emoji on a butter disc, a red badge and a countdown pill under it.</summary>
public static class OfferIconsView
{
    public const float Size = 136;

    /// <summary>Fills <paramref name="slot"/> with the icon's face; returns the badge's and the countdown's labels.</summary>
    public static (Label Badge, Label Countdown) Face(PanelKit kit, SceneObject slot, string icon, Action onClick)
    {
        var disc = PanelUi.Node(slot, "Disc", 0, 0, Size, Size);
        PanelUi.Panel(disc, PanelLook.Butter.Fill, Size / 2, PanelLook.SmallShadow, 6, Rgba.White).RaycastTarget = true;
        kit.Icon(PanelUi.Node(disc.Owner, "Icon", 22, 18, Size - 44, Size - 44), icon);
        kit.Clickable(disc.Owner, onClick);
        var badge = PanelUi.Node(slot, "Badge", Size - 66, -18, 84, 84);
        PanelUi.Panel(badge, DinerLook.Cherry, 42, PanelLook.SmallShadow, 4, Rgba.White);
        var badgeText = PanelUi.Plain(PanelUi.Fill(badge.Owner, "Text"), 26, Rgba.White);
        var pill = PanelUi.Node(slot, "CountdownPill", -12, Size - 16, Size + 24, 46);
        PanelUi.Panel(pill, ShopParts.PillFill, 23);
        var time = PanelUi.Plain(PanelUi.Fill(pill.Owner, "Time"), 28, Rgba.White);
        time.Wrap = false;
        return (badgeText, time);
    }
}
