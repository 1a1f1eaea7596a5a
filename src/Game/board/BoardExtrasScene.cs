using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What the board screen holds around the board: the selected-item bar, the inventory with its button, the
/// drop queue's button template, the lucky-gift button and the popups they open.
/// </summary>
public static class BoardExtrasScene
{
    /// <summary>Over the scene and its board, under the top bar's flights and every popup.</summary>
    public const int ScreenLayer = HudLayers.TopBar + 5;

    public static void Build(Scene scene, GamePlayController board)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var screen = scene.CreateObject("BoardScreen");
        screen.AddComponent<Canvas>().SortingOrder = ScreenLayer;
        RectTransform.Of(screen).Stretch();

        var rewards = RewardPanelTemplate.CreateReference(scene.CreateObject("RewardPanelTemplate"), kit);
        var bar = InfoDetailView.Build(screen, kit);
        bar.rewardPanelTemplate = rewards;
        BoardTutorialTemplates.Assign(board, bar, kit);
        board.BtnInventory = InventoryView.Build(scene, screen, kit).Owner;
        LuckyGiftView.BuildBoardGift(screen, kit, rewards);
        if (ResourceHelper.Instance is { } registry) registry.pfInQueueItem = ItemInQueueView.Create(kit);
    }
}
