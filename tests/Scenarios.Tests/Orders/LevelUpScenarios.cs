/*
 * Follows a level-up from the last order served to the saved result, with and without a rewarded
 * ad. Each test seeds a level that is complete or one order short, goes to the restaurant, where
 * the level panel opens by itself, and takes the level-up there. Rewards are checked as
 * differences from balances read while the panel is open, so that earlier payments do not count.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>A level's last order served on the board opens the day milestone; the restaurant's arrival opens the level panel, where the level goes up.</summary>
public sealed class LevelUpScenarios
{
    [Fact]
    public void TheLastOrderOnTheBoardLeadsThroughTheMilestoneToTheRestaurantsLevelUp()
    {
        // One of the two orders is done and the board already holds items to serve the other, so a
        // single tap completes the level.
        using var game = new OrdersGame(Seeds.AtLevel(2, done: ["0_2_1"], open: ["0_2_2"], board: [("2_1_3", 0, 0), ("6_1_2", 1, 0)]));
        game.GoTo(SceneNames.Merge);
        var card = game.Bar.GetNewTaskUIItemController("0_2_2")!;

        game.Tap(card.BtnFinish!.Owner);
        game.Seconds(1);

        var milestone = Assert.Single(game.Live<PanelLevelController>());
        // On the board only the milestone panel may open, and the level stays at 2 until the
        // restaurant's panel raises it.
        Assert.Empty(game.Live<PanelLevelUIController>());
        Assert.Equal(2, game.Hub.Level);
        milestone.OnHide();
        game.Seconds(1);

        game.GoTo(SceneNames.Decoration);
        var panel = Assert.Single(game.Live<PanelLevelUIController>());
        Assert.True(panel.GOLevelUpNoAds!.ActiveSelf);
        Assert.False(panel.GoLevelUp!.ActiveSelf);
        // Read after the serve and the milestone, so only the level-up's own rewards and message
        // show up in the differences.
        var (gems, energy, queued, levelUps) = (game.Hub.Gem, game.Hub.Energy, game.Hub.CountItemInQueue(), Count(game, PimoMessageType.OnLevelUp));

        var button = panel.GOLevelUpNoAds.GetComponentInChildren<Button>()!.Owner;
        game.Tap(button);
        // The second tap lands while the first is still being handled, and must neither raise the
        // level again nor repeat the rewards.
        game.Tap(button);
        game.Seconds(2);

        Assert.Equal(3, game.Hub.Level);
        Assert.Equal((gems + 1, energy + 15, queued + 1), (game.Hub.Gem, game.Hub.Energy, game.Hub.CountItemInQueue()));
        Assert.Equal(["0_3_2", "0_3_1", "0_3_3", "0_3_4"], game.Hub.gameData.CurrentTasks);
        Assert.Equal(levelUps + 1, Count(game, PimoMessageType.OnLevelUp));
        var saved = game.Saved();
        // The progress count starts again from zero with the new level, in the file as well.
        Assert.Equal((3, 0), (saved.Level, saved.LevelProgress));
        Assert.Empty(game.Live<PanelLevelUIController>());
    }

    [Fact]
    public void FromLevelFiveARewardedAdDoublesTheLevelsRewards()
    {
        var level5 = Seeds.Table<PlayerLevelData>("Level_Data").Single(l => l.Level == 5);
        var seed = Seeds.AtLevel(5, done: level5.TaskRequire, open: []);
        // The seed's done list and its served count are separate values, so both are filled to
        // make the level complete.
        seed.LevelProgress = level5.TaskRequire.Count;
        using var game = new OrdersGame(seed);
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        game.Seconds(1);
        var panel = Assert.Single(game.Live<PanelLevelUIController>());
        Assert.True(panel.GoLevelUp!.ActiveSelf);
        var gems = game.Hub.Gem;
        // The ad has to be loaded before the tap, because the doubling button needs one to show;
        // Earn then reports it as watched.
        game.Ads.SetLoaded(AdUnitKind.Rewarded);

        game.Tap(panel.GoLevelUp.Find("BtnLevelUpx2")!);
        game.Ads.Earn();
        game.Seconds(2);

        Assert.Equal(6, game.Hub.Level);
        // The balance rises by 2 gems, the doubled amount, and x2Rewards counts one use.
        Assert.Equal(gems + 2, game.Hub.Gem);
        Assert.Equal(1, game.Hub.x2Rewards);
    }

    [Fact]
    public void TheLastLevelCompleteOffersNoLevelUpAndLogsNoMissingLevel()
    {
        var last = Seeds.Table<PlayerLevelData>("Level_Data").MaxBy(l => l.Level)!;
        var seed = Seeds.AtLevel(last.Level, done: last.TaskRequire, open: []);
        seed.LevelProgress = last.TaskRequire.Count;
        using var game = new OrdersGame(seed);
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        game.Seconds(1);

        // The loop also accepts that no panel opened; where one did, forcing the level-up must
        // change nothing and log no error.
        foreach (var panel in game.Live<PanelLevelUIController>()) panel.DoLevelUp();
        game.Seconds(2);

        Assert.Equal(last.Level, game.Hub.Level);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts from the recorder's start, so callers compare two readings instead of expecting a
    /// fixed number.
    /// </summary>
    private static int Count(OrdersGame game, PimoMessageType kind) => game.Messages.Count(m => m.Kind == kind);
}
