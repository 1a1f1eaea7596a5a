/*
 * Follows a finished task from the board's list to its claim in the restaurant. The first scenario
 * goes through both scenes by taps and checks the payment, the saved game and the tutorial that
 * follows. The second spawns the detail directly with a task built in the test, so that just the
 * payment is exercised. Both read the gold right before claiming and compare the difference.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The task list opened on the board: finishing a row takes the player to the restaurant's detail, where the claim pays and counts.</summary>
public sealed class TaskDetailScenarios : IDisposable
{
    /// <summary>
    /// The board item 5_1_2 is what makes 0_2_1 finishable, while 0_2_2 stays unfinished and shows
    /// its go button. The claim later takes that item off the saved board.
    /// </summary>
    private readonly OrdersGame game = new(Seeds.AtLevel(2, open: ["0_2_1", "0_2_2"], board: [("5_1_2", 0, 0)]));

    public void Dispose() => game.Dispose();

    [Fact]
    public void FinishOnTheBoardOpensTheRestaurantsDetailWhoseClaimPaysCountsAndStartsItsTutorial()
    {
        game.GoTo(SceneNames.Merge);
        game.Tap(game.Live<GamePlayState>().Single().Owner.Find("BtnTasks")!);
        game.Seconds(0.5);
        var list = Assert.Single(game.Live<TaskPanelController>());
        var row = list.GetTaskItemController("0_2_1")!;
        Assert.True(row.BtnFinish!.Owner.ActiveSelf);
        // The finishable row must stand first in the list.
        Assert.Equal(row.Owner, list.TaskContent!.GetChild(0));
        Assert.True(list.GetTaskItemController("0_2_2")!.BtnGo!.ActiveSelf);

        game.Tap(row.BtnFinish.Owner);
        // The tap sets off a scene change of no fixed length, so the wait is on the panel itself,
        // with a limit, before the half second in which it settles.
        game.RunUntil(() => game.Live<TaskDetailPanel>().Count == 1, 15);
        game.Seconds(0.5);

        Assert.Equal(SceneNames.Decoration, game.CurrentScene);
        Assert.Empty(game.Live<TaskPanelController>());
        Assert.False(DecorationDataController.Instance!.isCompletingTask);
        var detail = game.Live<TaskDetailPanel>().Single();
        Assert.True(detail.claimBtn!.Owner.ActiveSelf);
        var coins = game.Hub.Gold;

        game.Tap(detail.claimBtn.Owner);
        // The second tap must add nothing: paying twice would give coins + 6 instead of coins + 3.
        game.Tap(detail.claimBtn.Owner);
        game.Seconds(0.5);

        Assert.Equal(coins + 3, game.Hub.Gold);
        Assert.Contains(ObjectPooling.Instance!.Owner.Children, prop => prop.ActiveSelf && prop.Name == ObjectPooling.HolderName);
        Assert.Equal(1, game.Hub.LevelProgress);
        var saved = game.Saved();
        Assert.DoesNotContain(saved.IIDOnBoard, item => item.ID == "5_1_2");
        Assert.Contains("0_2_1", saved.DoneTasks);
        Assert.DoesNotContain("0_2_1", saved.CurrentTasks);
        // Half a second after the claim the tutorial must not have begun; it has to appear within
        // the next 0.6 s.
        Assert.Empty(game.Live<TutorialStateMachine>());

        game.Seconds(0.6);
        Assert.Equal("Tutorial13000000", Assert.Single(game.Live<TutorialStateMachine>()).Owner.Parent!.Name);
        Assert.Contains(TaskDetailPanel.FirstSecondLevelTutorialKey, game.Hub.gameData.Tutorials);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // The tutorial holds the time scale at 0, so it has to be dismissed before the scale can
        // return to 1.
        SeenTutorials.Dismiss(game.Engine);
        game.Seconds(1);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Empty(game.Live<TaskDetailPanel>());
    }

    [Fact]
    public void AClaimSkipsARewardWithoutItemDefinitionAndPaysTheOthers()
    {
        // The reward without a definition comes first, so the 2 gold from 204_4_1 shows that
        // paying goes on past it.
        var task = new GameTask { TaskID = "test_claim", TaskType = 1, Rewards = [new KeyValue("999_9_9", "1"), new KeyValue("204_4_1", "2")] };
        // The panel is spawned in the load callback, so time must be stepped before it can be
        // found.
        game.Engine.Assets.Templates.LoadAsync(TaskDetailPanel.Address, template => TaskDetailPanel.Spawn(DecorationDataController.Instance!, template, task));
        game.Seconds(0.5);
        var detail = game.Live<TaskDetailPanel>().Single();
        var coins = game.Hub.Gold;

        detail.OnClickClaim();
        game.Seconds(0.2);

        Assert.Equal(coins + 2, game.Hub.Gold);
        Assert.Contains(game.LogLines, line => line.Contains("The reward 999_9_9 of task test_claim has no item definition"));
    }
}
