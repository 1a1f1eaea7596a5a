using Quorvel.Engine.Json;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.Store;

namespace Quorvel.Tests.Game.Daily;

/// <summary>
/// The restaurant's daily menu over a <see cref="DailyRig"/>: a calendar table of the test's own, a catalogue with
/// the two weekly packs and the starter packs on a scripted store, the daily missions' controller, and the menu's
/// buttons with their controllers in a play scene.
/// </summary>
public sealed class DailyMenuFixture : IDisposable
{
    public const string VipPrice = "4.99";

    public DailyMenuFixture(DateTime now, int rows = 7, string? folder = null)
    {
        var table = new DailyRewardObjects();
        for (var row = 1; row <= rows; row++)
        {
            var items = new List<KeyValue> { new("Coin", (row * 10).ToString(System.Globalization.CultureInfo.InvariantCulture)) };
            if (row % 7 == 0)
            {
                items.Add(new KeyValue("Gem", "25"));
            }

            table.dailyReward.Add(new DailyReward { items = items });
        }

        Rig = new DailyRig(now, folder, new Dictionary<string, string>
        {
            ["daily_reward_data"] = FlatJson.Serialize(table),
            ["IAP_Config"] = FlatJson.Serialize(new Packs
            {
                packs =
                [
                    Pack(WeeklyPack.Vip, 4.99f, ("Gem", "100"), ("209_4_1", "1")),
                    Pack(WeeklyPack.Svip, 9.99f, ("Gem", "300")),
                    new Pack { PackID = PackIds.NewStarter1, PackName = "name_newstarterpack_1", Price = 0.99f, Items = [new KeyValue("Gem", "110")] },
                    new Pack { PackID = PackIds.NewStarter2, PackName = "name_newstarterpack_2", Price = 1.99f, Items = [new KeyValue("Gem", "535")] },
                    new Pack { PackID = EventSpinController.ProductId, PackName = EventSpinController.PackName, Price = 0.99f, PackTier = "wheel" },
                ],
            }),
        });
    }

    public DailyRig Rig { get; }

    public ScriptedStore Store { get; private set; } = null!;

    public RewardPanelController RewardPanel => Controller.rewardPanelController!;

    public DailyRewardController Controller => DailyRewardController.Instance!;

    public DailyRewardIcon Icon => Controller.dailyRewardButton!.GetComponent<DailyRewardIcon>()!;

    public bool DotShown => Icon.notificationIcon!.ActiveSelf;

    public DateTime Now
    {
        get => Rig.Clock.LocalNow;
        set => Rig.Clock.LocalNow = value;
    }

    /// <summary>Loads a game of <paramref name="level"/> (or the folder's own with <paramref name="keepSave"/>) and opens the restaurant's menu with the store listed.</summary>
    public DailyMenuFixture Start(int level = 6, bool keepSave = false) => Start(keepSave ? null : DailyRig.SavedGame(level, Now.AddMinutes(-5)));

    /// <summary>Loads <paramref name="save"/> (the folder's own when none) and opens the restaurant's menu with the store listed.</summary>
    public DailyMenuFixture Start(GameData? save)
    {
        Rig.Boot(save);
        SeeCalendarLesson();
        Rig.Play(scene =>
        {
            scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
            scene.CreateObject("ResourceHelper").AddComponent<ResourceHelper>();
            var missions = scene.CreateObject("Missions");
            missions.AddComponent<DailyMissionsController>();
            missions.AddComponent<Event7DaysMissionController>();
            Store = new ScriptedStore(Rig.Engine.Dispatcher);
            scene.CreateObject("PurchaseController").AddComponent(new PurchaseController { store = Store });
            var menu = scene.CreateObject("Menu");
            menu.AddComponent<Canvas>();
            RectTransform.Of(menu).Stretch();
            DailyMenu.Build(scene, menu, PanelKit.From(Rig.Engine.Assets));
            HudScene.Build(scene, PlaySceneKind.Decoration);
        });
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        Rig.Host.Step(3);
        return this;
    }

    /// <summary>The calendar's lesson pauses the game over its first opening; these tests play a player past it.</summary>
    private static void SeeCalendarLesson()
    {
        if (DataController.Instance is { gameData: not null } hub && !hub.IsDoneTutorial(DailyRewardController.TutorialKey)) hub.gameData.Tutorials.Add(DailyRewardController.TutorialKey);
    }

    /// <summary>Closes the reward popups that claims opened, as the player does before going on.</summary>
    public void CloseRewards()
    {
        foreach (var popup in Rig.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Select(root => root.GetComponent<RewardPanelController>())
                     .OfType<RewardPanelController>().Where(popup => popup.pack is not null && !popup.Owner.IsDestroyed).ToList())
        {
            popup.OnClickClose();
        }

        Rig.Host.StepSeconds(1);
    }

    public DailyRewardPanel Open()
    {
        CloseRewards();
        Icon.OnClickOpen();
        Rig.Host.Step(3);
        return Controller.dailyRewardPanelController!;
    }

    public void Close(DailyRewardPanel panel)
    {
        panel.OnClickClose();
        Rig.Host.StepSeconds(0.6);
    }

    /// <summary>The rewards the reward popup was asked to show, in order.</summary>
    public List<string> Shown() => Rig.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
        .Select(root => root.GetComponent<RewardPanelController>()).OfType<RewardPanelController>()
        .Where(popup => popup.pack is not null && !popup.Owner.IsDestroyed)
        .Select(popup => string.Join(",", popup.pack!.Items.Select(i => $"{i.Key}x{i.Value}"))).ToList();

    /// <summary>Buys a weekly pack through its buy button, the store approving, and lets its save land.</summary>
    public void Buy(DailyRewardPanel panel, WeeklyPack pack, string transaction)
    {
        Store.Then(PurchaseResult.Paid(transaction));
        var button = pack == WeeklyPack.Vip ? panel.VIPIAPButton! : panel.SVIPIAPButton!;
        button.Owner.GetComponent<BuyPackButton>()!.OnClick();
        Rig.Host.Step(3);
        Rig.WaitForWrites();
        Rig.Host.Step(2);
    }

    public void Dispose() => Rig.Dispose();

    private static Pack Pack(WeeklyPack weekly, float price, params (string Key, string Value)[] items) => new()
    {
        PackID = weekly.ProductId,
        PackName = weekly.PackName,
        Price = price,
        PackTier = "weekly",
        Items = items.Select(i => new KeyValue(i.Key, i.Value)).ToList(),
    };
}
