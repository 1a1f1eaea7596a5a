using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The board screen's state with what it shows: the orders bar, the round tasks button at the bottom left,
/// the hint's hand, the piggy bank's count bubble over its button under the bar, the notice pill over the board, the shop badge by
/// the gems, the developer's piggy button, and the introductions it creates.
/// </summary>
public static class GamePlayStateView
{
    public const int CanvasOrder = 40;
    public const float TaskButtonSize = BoardMenu.ButtonSize;
    public const float TaskButtonLeft = BoardMenu.RightColumn;
    public const float TaskButtonTop = BoardMenu.LowerTop;
    public const float HandSize = 130;

    /// <summary>The piggy bank's count pops up over the bank's own button, clear of the live event's widget and its ticket buttons.</summary>
    public static readonly Vector2 PiggyCentre = OffersScene.BoardPiggySlot.Centre;
    public static readonly Vector2 ShopBadgeCentre = new(478, 52);
    public static readonly RectF Notice = new(140, 940, 800, 100);

    public static GamePlayState Build(Scene scene)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var bar = OrdersBarView.Build(scene, kit);
        var root = scene.CreateObject("GamePlayState");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(root).Stretch();
        var state = new GamePlayState
        {
            taskPanelTemplate = TaskPanelTemplate.Create(kit, scene.Engine.Assets.LoadSound(TaskPanelTemplate.CompleteSound)),
            tutorial3_1_3 = TutorialTemplates.Create(kit, GamePlayState.FirstVisitKey),
            tutorial23_6_1 = TutorialTemplates.Create(kit, GamePlayState.FirstBoxKey),
            tutorial11100000 = TutorialTemplates.Create(kit, GamePlayState.DropQueueKey),
            tutorial27_4_1 = TutorialTemplates.Create(kit, GamePlayState.PicnicKey),
            getItemFromInventoryTutorial = TutorialTemplates.Create(kit, GamePlayState.InventoryKey),
            shopTutorial = TutorialTemplates.Create(kit, GamePlayState.ShopKey),
            dailyTaskTutorial = TutorialTemplates.Create(kit, NewTaskUIController.DailyTutorialKey),
            dailyMissionTutorial = TutorialTemplates.Create(kit, GamePlayState.DailyMissionKey),
            handTemplate = HandTemplate(kit),
        };

        kit.RoundButton(root, "BtnTasks", TaskButtonLeft, TaskButtonTop, TaskButtonSize, Rgba.White, DinerLook.Cherry, "icon_Receipt", state.OnClickTaskBtn);
        state.dailyMissionBtn = DailyMissionButton(kit, root);
        BuildPiggy(kit, root, state);
        BuildNotice(root, state);
        var badge = PanelUi.CentredNode(root, "DailyOfferNotification", ShopBadgeCentre.X - 14, ShopBadgeCentre.Y - 14, 28, 28);
        PanelUi.Panel(badge, DinerLook.Cherry, 14, null, 3, Rgba.White);
        badge.Owner.SetActive(false);
        state.dailyOfferNotification = badge.Owner;
        var cheat = kit.RoundButton(root, "BtnCheatPiggy", 960, 1740, 100, Rgba.White, DinerLook.Cocoa, "icon_Piggy", state.BTN_CHEAT_PiggyBank);
        cheat.Owner.SetActive(false);
        state.cheat = cheat.Owner;
        root.AddComponent(state);
        TutorialDialogViews.Build(root, kit);
        bar.GOQueue = UIController.Instance?.tfInQueue;
        return state;
    }

    /// <summary>The daily missions' round button above the tasks button, with its red dot; from level 7.</summary>
    private static SceneObject DailyMissionButton(PanelKit kit, SceneObject root)
    {
        var missions = new DailyMissionBtn { dailyMissionPanelTemplate = DailyMissionPanelTemplate.ForTable(kit, root) };
        var button = kit.RoundButton(root, "BtnDailyMission", BoardMenu.RightColumn, BoardMenu.UpperTop, TaskButtonSize, Rgba.White, DinerLook.Cherry, "icon_Missions", missions.OnBtnClick);
        var dot = PanelUi.CentredNode(button.Owner, "Notification", TaskButtonSize - 40, 4, 32, 32);
        PanelUi.Panel(dot, DinerLook.Cherry, 16, null, 3, Rgba.White);
        dot.Owner.SetActive(false);
        missions.goNotification = dot.Owner;
        button.Owner.AddComponent(missions);
        return button.Owner;
    }

    /// <summary>The pointing hand, its fingertip at the point it is placed on.</summary>
    private static Template HandTemplate(PanelKit kit) => new("HandTutorial", () =>
    {
        var hand = new SceneObject("HandTutorial");
        var rect = RectTransform.Of(hand);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.45f, 0.05f);
        rect.SizeDelta = new Vector2(HandSize);
        kit.Icon(rect, "icon_Hand");
        hand.AddComponent<Animator>().Controller = StandardClips.Pulse();
        return hand;
    });

    /// <summary>A round bubble with the piggy bank, the merges counted toward it and its full mark; it pops up only while counting and lets taps through to the bank's button under it.</summary>
    private static void BuildPiggy(PanelKit kit, SceneObject root, GamePlayState state)
    {
        var bubble = PanelUi.CentredNode(root, "PiggyBank", PiggyCentre.X - 70, PiggyCentre.Y - 70, 140, 140);
        PanelUi.Panel(bubble, new Rgba(255, 228, 236), 70, PanelLook.SmallShadow, 5, Rgba.White);
        kit.Icon(PanelUi.Node(bubble.Owner, "Piggy", 30, 14, 80, 80), "icon_Piggy");
        state.txtPiggyProcess = PanelUi.Plain(PanelUi.Node(bubble.Owner, "Process", 10, 90, 120, 40), 30, DinerLook.Cocoa);
        var done = kit.Icon(PanelUi.Node(bubble.Owner, "Done", 46, 90, 48, 48), "icon_Check");
        done.Owner.SetActive(false);
        state.goDonePiggy = done.Owner;
        bubble.LocalScale = Vector2.Zero;
        state.goPiggyBank = bubble.Owner;
    }

    /// <summary>A dark pill over the board's middle for the board's short notices.</summary>
    private static void BuildNotice(SceneObject root, GamePlayState state)
    {
        var pill = PanelUi.Node(root, "Notification", Notice.X, Notice.Y, Notice.Width, Notice.Height);
        PanelUi.Panel(pill, new Rgba(60, 34, 26, 220), Notice.Height / 2, PanelLook.SmallShadow);
        state.notificationText = PanelUi.Plain(PanelUi.Node(pill.Owner, "Text", 30, 0, Notice.Width - 60, Notice.Height), 40, Rgba.White);
        pill.Owner.SetActive(false);
        state.notification = pill.Owner;
    }
}
