/*
 * Plays the daily order in a full OrdersGame seeded with two current orders, so that the end of
 * the first can be seen to bring up the second. InTheRestaurant seeds the game and writes the
 * countdowns while their clock stands still; a test then goes to the board, where the card appears
 * and its clock runs. Left reads the stored countdown back, and the tests wait on it to reach a
 * given second. A board with or without the wanted item decides whether the order can be served or
 * has to run out.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>
/// The timed daily order at level 7: its clock runs only on the board; the customer frets under 30 s; at 0
/// the order goes unpaid, saved, and the next one shows. Served, it pays its own rewards at once.
/// </summary>
public sealed class DailyOrderScenarios
{
    /// <summary>
    /// Serves both as the order's TaskID and as the preference key that holds its remaining
    /// seconds.
    /// </summary>
    private const string First = "2_7_1";
    private const string Second = "2_8_1";

    [Fact]
    public void TheDailyOrderCountsDownOnlyOnTheBoardFretsAndRunsOutUnpaid()
    {
        using var game = InTheRestaurant(withItem: false, secondsLeft: "32");
        // Five seconds in the restaurant must leave the stored 32 as it is; on the board they
        // would bring it below 30.
        game.Seconds(5);
        Assert.Equal("32", game.Engine.Preferences!.GetString(First));

        game.GoTo(SceneNames.Merge);
        var daily = game.Live<DailytaskUIController>().Single();
        Assert.Equal(First, daily.gameTask.TaskID);
        // The waits stop on either side of 30 s, so the calm and the fretting state are each seen
        // near the change.
        game.RunUntil(() => Left(game) <= 31, 5);
        Assert.False(daily.unHappy);
        Assert.Equal(NewTaskUIItemController.Idle, daily.SkeletonViewCustomer!.CurrentAnimationName);

        game.RunUntil(() => Left(game) <= 29, 5);
        Assert.True(daily.unHappy);
        Assert.Equal(NewTaskUIItemController.Frustrating, daily.SkeletonViewCustomer.CurrentAnimationName);
        Assert.Equal("00:29", daily.txtTimeCountDown!.Text);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("[ERROR]", StringComparison.Ordinal));

        // The balance is taken just before the order runs out, so equality afterwards means
        // nothing was paid for it.
        var coins = game.Hub.Gold;
        game.RunUntil(() => daily.Owner.IsDestroyed, 40);
        game.Seconds(0.5);

        Assert.Equal(coins, game.Hub.Gold);
        // The countdown key goes with the order, so no spent time is left for the same id.
        Assert.False(game.Engine.Preferences.HasKey(First));
        Assert.Equal([Second], game.Hub.gameData.ListCurrentDailyTasks.Select(kv => kv.Key));
        Assert.Equal([Second], game.Saved().ListCurrentDailyTasks.Select(kv => kv.Key));
        Assert.Equal(Second, game.Live<DailytaskUIController>().Single().gameTask.TaskID);

        // Leaving and coming back rebuilds the board after the change of orders, and that must not
        // log an error either.
        game.GoTo(SceneNames.Decoration).GoTo(SceneNames.Merge);
        game.Seconds(3);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void ServingTheDailyOrderPaysItsOwnRewardsAtOnceWithoutProgressAndPutsUpTheNext()
    {
        using var game = InTheRestaurant(withItem: true, secondsLeft: "600");
        game.GoTo(SceneNames.Merge);
        var daily = game.Live<DailytaskUIController>().Single();
        // The wanted item is already on the board, so the order can be served straight away and
        // its clock is hidden.
        Assert.True(daily.isFinish);
        Assert.False(daily.Clock!.ActiveSelf);
        var (coins, gems, progress) = (game.Hub.Gold, game.Hub.Gem, game.Hub.LevelProgress);

        game.Tap(daily.BtnFinish!.Owner);

        // The reward is 3 + 8 + 6 = 17 coins and 2 gems, checked before time is stepped, so it
        // must be paid within the tap.
        Assert.Equal((coins + 3 + 8 + 6, gems + 2), (game.Hub.Gold, game.Hub.Gem));
        Assert.DoesNotContain(game.Hub.gameData.IIDOnBoard, item => item.ID == "15_1_4");
        Assert.Equal(progress, game.Hub.LevelProgress);
        // A served daily order uses up its board item but stays out of DoneTasks and leaves the
        // level progress alone.
        Assert.DoesNotContain(First, game.Hub.gameData.DoneTasks);
        Assert.DoesNotContain(game.Live<ItemDoneTaskController>(), icon => icon.Owner.ActiveSelf && icon.Owner.GetComponent<DisplayItem>()!.Id == "15_1_4");
        game.Seconds(0.5);
        Assert.Equal(Second, game.Live<DailytaskUIController>().Single().gameTask.TaskID);
        Assert.Equal([Second], game.Saved().ListCurrentDailyTasks.Select(kv => kv.Key));
    }

    [Fact]
    public void TheServableDailyOrdersHaloAndSparkleStandOnItsCustomer()
    {
        using var game = InTheRestaurant(withItem: true, secondsLeft: "600");
        game.GoTo(SceneNames.Merge);
        var daily = game.Live<DailytaskUIController>().Single();
        Assert.True(daily.SkeletonViewLoop!.Owner.ActiveSelf);

        // Horizontal centres are compared in world space with a tolerance of 1, since the three
        // objects need not share a parent. The sparkle is expected off centre by its fixed offset.
        var customer = daily.customerStand!.WorldRect.Centre.X;
        Assert.Equal(customer, RectTransform.Of(daily.SkeletonViewLoop.Owner).WorldRect.Centre.X, 1f);
        Assert.Equal(customer + OrderCardTemplate.SparkleOffset, RectTransform.Of(daily.SkeletonViewActive!.Owner).WorldRect.Centre.X, 1f);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData(null)]
    public void AMissingOrUnreadableCountdownStartsAgainFromTheTimeLimit(string? stored)
    {
        using var game = InTheRestaurant(withItem: false, secondsLeft: stored ?? "");
        // The setup writes the key in every case, so the missing one has to be made by deleting
        // it, before the board starts the clock.
        if (stored is null) game.Engine.Preferences!.DeleteKey(First);
        game.GoTo(SceneNames.Merge);
        // The length check comes first because Left reads a missing key as 0, which would pass as
        // below 900 before any countdown had been stored.
        game.RunUntil(() => game.Engine.Preferences!.GetString(First).Length > 0 && Left(game) < 900, 3);

        Assert.InRange(Left(game), 897, 899);
    }

    /// <summary>Level 7 with two current daily orders (the first with <paramref name="secondsLeft"/> left), in the restaurant.</summary>
    private static OrdersGame InTheRestaurant(bool withItem, string secondsLeft)
    {
        var seed = Seeds.AtLevel(7, done: ["0_7_2"], board: withItem ? [("15_1_4", 0, 0)] : []);
        seed.Tutorials.Add(NewTaskUIController.DailyTutorialKey);
        seed.Tutorials.Add(GamePlayState.DailyMissionKey);
        seed.ListCurrentDailyTasks = [new KeyValue(First, "900"), new KeyValue(Second, "900")];
        var game = new OrdersGame(seed);
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        // Written once the restaurant is showing, where the clock does not run, so the value is
        // unchanged when a test goes to the board.
        game.Engine.Preferences!.SetString(First, secondsLeft);
        game.Engine.Preferences!.SetString(Second, "900");
        return game;
    }

    /// <summary>
    /// Parsed with the invariant culture so that the machine's decimal sign does not matter; a key
    /// that has been removed reads as 0.
    /// </summary>
    private static float Left(OrdersGame game) =>
        float.Parse(game.Engine.Preferences!.GetString(First, "0"), System.Globalization.CultureInfo.InvariantCulture);
}
