using System.Text.Json;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-9 player inside the Easter hunt's window, through the pointer: the restaurant's scheduler opens the
/// hunt, a served order drops two eggs into the queue, the two placed, merged and used fly their 3 points to
/// the hunt's icon and reach the first step, which pays once, and once the run ends while the player is on the
/// board a served order drops no more eggs.
/// </summary>
public sealed class EasterHuntScenarios : IDisposable
{
    private const string Egg = UIController.EasterEggID;
    private const int RunSeconds = 864000;

    private static readonly string Window = JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["easter_hunter_data"] = JsonSerializer.Serialize(new { time = RunSeconds, nameEvent = "EasterHunt", active = true, level = 9, dayStart = "2025/5/20", dayEnd = "2025/6/20" }),
    });

    /// <summary>The items of two of level 9's orders: "0_9_2" pays 4 coins, so two eggs; "0_9_1" pays 2 coins, one egg.</summary>
    private readonly OrdersGame game = new(Seeds.AtLevel(9, board: [("12_1_3", 0, 0), ("15_1_3", 0, 1), ("15_1_4", 0, 2), ("7_1_3", 0, 3)]), Window);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSchedulerOpensTheHuntWhoseEggsReachAStepThatPaysOnceAndTheRunsEndStopsTheEggs()
    {
        game.GoTo(SceneNames.Merge);
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        ArriveAtRestaurant();
        Assert.True(game.Hub.IsDoneTutorial(EasterHunterController.TutorialKey));
        Assert.True(EasterHunterController.Instance!.ehBtn!.ActiveSelf);

        var prefs = game.Engine.Preferences!;
        var firstStep = ItemEasterHunterDataController.Instance!.GetItemEasterHunterData(0)!;
        prefs.SetInt(EasterHunterController.EHUNTER_NEW_TICKET, firstStep.eventPointRequire - 3);
        game.GoTo(SceneNames.Merge);
        Serve("0_9_2");
        Assert.Equal(2, QueuedEggs());

        for (var placed = 0; placed < 2; placed++)
        {
            game.RunUntil(() => GamePlayController.Instance!.goInQueue is not null, 3);
            game.Tap(GamePlayController.Instance!.goInQueue!.Owner);
            game.Seconds(0.5);
        }

        var eggs = game.Hub.gameData.IIDOnBoard.Where(item => item.ID == Egg).Select(item => item.Point).ToList();
        Assert.Equal(2, eggs.Count);
        game.Drag(eggs[0], eggs[1]);
        Assert.Equal("25_1_2", game.Hub.gameData.IIDOnBoard.Single(item => item.Point.Equals(eggs[1])).ID);
        game.Host.Tap(BoardLayout.CellCentre(eggs[1]));
        game.Host.Step();
        game.Seconds(0.2);
        Assert.True(UIController.Instance!.easterHunterIcon!.ActiveInHierarchy, "the hunt's icon is not on the board");
        Assert.Equal(3, game.Live<ItemDoneTaskController>().Count(icon => icon.Owner.ActiveSelf && icon.Owner.GetComponent<DisplayItem>()!.image!.Sprite!.Name == IconNames.Of(Egg)));
        Assert.Equal(firstStep.eventPointRequire, prefs.GetInt(EasterHunterController.EHUNTER_NEW_TICKET));
        Assert.Equal(EasterHunterRules.Claimable, EasterHunterController.GetStatus(prefs, 0));

        ArriveAtRestaurant();
        game.Tap(EasterHunterController.Instance!.ehBtn!);
        game.Seconds(1.5);
        var popup = game.Live<EasterHunterPanelController>().Single();
        var coins = game.Hub.Gold;
        var claim = popup.rows[0].btnClaim!;
        game.Tap(claim);
        game.Seconds(1);
        Assert.False(claim.ActiveSelf);
        game.Tap(claim);
        game.Seconds(1);
        Assert.Equal(coins + firstStep.items.Where(i => i.Key == "Coin").Sum(i => int.Parse(i.Value)), game.Hub.Gold);
        Assert.Equal(EasterHunterRules.Claimed, EasterHunterController.GetStatus(prefs, 0));

        foreach (var panel in game.Live<RewardPanelController>().Where(p => p.pack is not null)) panel.Owner.Destroy();
        var toBoard = popup.Owner.GetComponentsInChildren<Button>().Single(button => button.Owner.Name == "BtnToBoard").Owner;
        game.Tap(toBoard);
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && SceneController.Instance is { isLoading: false }, 30);
        game.Seconds(1);
        prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, EventStamps.Now() - RunSeconds - 600);
        Serve("0_9_1");
        Assert.Equal(0, QueuedEggs());
        Assert.Equal(0, prefs.GetInt(EasterHunterEventDataController.ActiveKey));
    }

    /// <summary>Arrives in the restaurant and puts away what it opens by itself on arrival (the hunt's introduction card, an offer).</summary>
    private void ArriveAtRestaurant()
    {
        game.GoTo(SceneNames.Decoration);
        foreach (var card in game.Live<MessagePanel>()) card.Owner.Destroy();
        foreach (var panel in game.Live<PanelFrame>()) panel.Owner.Destroy();
        game.Hub.showPopup = false;
        game.Seconds(0.3);
    }

    private int QueuedEggs() => game.Hub.gameData.ListItemInQueue.Count(item => item.ID == Egg);

    private void Serve(string taskId)
    {
        var card = game.Bar.GetNewTaskUIItemController(taskId)!;
        Assert.True(card.isFinish, taskId + " cannot be served");
        game.Tap(card.BtnFinish!.Owner);
        game.Seconds(1.5);
    }
}
