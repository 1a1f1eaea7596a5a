using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What the board screen holds around the board: the selected-item bar, the inventory with its button, the
/// drop queue's button template, the lucky-gift button, the board's notice and the popups they open.
/// </summary>
public static class BoardExtrasScene
{
    /// <summary>Over the scene and its board, under the top bar's flights and every popup.</summary>
    public const int ScreenLayer = HudLayers.TopBar + 5;

    public static readonly Vector2 NoticeCentre = new(540, BoardLayout.Top + 3.5f * BoardLayout.CellSize);

    public static void Build(Scene scene, GamePlayController board, GamePlayState state)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var screen = scene.CreateObject("BoardScreen");
        screen.AddComponent<Canvas>().SortingOrder = ScreenLayer;
        RectTransform.Of(screen).Stretch();

        var rewards = scene.CreateObject("RewardPanelTemplate").AddComponent<RewardPanelController>();
        var bar = InfoDetailView.Build(screen, kit);
        bar.rewardPanelTemplate = rewards;
        board.BtnInventory = InventoryView.Build(scene, screen, kit).Owner;
        LuckyGiftView.BuildBoardGift(screen, kit, rewards);
        if (ResourceHelper.Instance is { } registry) registry.pfInQueueItem = ItemInQueueView.Create(kit);
        BuildNotice(screen, state);
    }

    /// <summary>The board's notice: a cocoa pill across the middle of the board.</summary>
    private static void BuildNotice(SceneObject screen, GamePlayState state)
    {
        var notice = HudUi.Centred(screen, "Notice", NoticeCentre, 760, 110);
        HudUi.Panel(notice, DinerLook.Cocoa.WithAlpha(0.92f), 55, DinerLook.SoftShadow);
        var text = PanelUi.Plain(PanelUi.Node(notice.Owner, "Text", 30, 0, 700, 110), 44, Rgba.White);
        notice.Owner.SetActive(false);
        state.notification = notice.Owner;
        state.notificationText = text;
    }
}
