using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The hunt on the board screen: the hunt's hidden controller (eggs used here light its dot and open its
/// popup) and, while the hunt is on, the chick tile on the counter that used eggs fly to.
/// </summary>
public static class EasterHunterBoardView
{
    /// <summary>On the counter below the board, between the inventory button and the drop queue.</summary>
    public static readonly Vector2 IconSpot = new(326, 1472);
    public const float IconSize = 130;

    public static void Build(Scene scene)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var screen = scene.CreateObject("EasterHunterBoard");
        screen.AddComponent<Canvas>().SortingOrder = BoardExtrasScene.ScreenLayer;
        RectTransform.Of(screen).Stretch();
        var rewards = RewardPanelTemplate.CreateReference(screen, kit);
        var hunt = new EasterHunterController { isInGame = true, popupTemplate = EasterHunterPanelTemplate.Create(kit, rewards) };
        var hidden = PanelUi.Node(screen, "BtnEasterHunter", 0, 0, 1, 1).Owner;
        hunt.ehBtn = hidden;

        var tile = kit.RoundButton(screen, "EasterHunterIcon", IconSpot.X - IconSize / 2, IconSpot.Y - IconSize / 2, IconSize, EasterHunterPanelTemplate.Spring,
            Rgba.White, "icon_EasterHunt", hunt.OnClickOpenEasterHunterPopup).Owner;
        hunt.noti = EventThemeViews.RedDot(tile, new Vector2(IconSize - 14, 14));
        tile.AddComponent<EasterHunterBoardIcon>();
        screen.AddComponent(hunt);
        if (scene.Roots.Select(root => root.GetComponentInChildren<UIController>()).FirstOrDefault(found => found is not null) is { } ui)
        {
            ui.easterHunterIcon = tile;
        }
    }
}
