/*
 * Seeds a saved game at a chosen level, opens the restaurant's level panel and reads which of its
 * offers is active. Open brings the game to the restaurant with exactly one panel, and Offer turns
 * the panel's active objects into a word the tests can compare. One test replaces the level table
 * through the remote values to reach a level that requires no order.
 */
using System.Text.Json.Nodes;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>What the restaurant's level panel offers: the progress under way, the level-up once complete (more served than required counts too), and only the close at the last level.</summary>
public sealed class LevelPanelStateScenarios
{
    /// <summary>The level, the orders served of it (-1: count the done ones), whether its orders are done; what the panel shows.</summary>
    [Theory]
    [InlineData(3, 2, false, "progress", "2/4")]
    [InlineData(3, 4, true, "level up", "4/4")]
    [InlineData(3, 6, true, "level up", "6/4")]
    [InlineData(50, -1, true, "close", "9/9")]
    public void ThePanelShowsProgressLevelUpOrOnlyTheClose(int level, int served, bool allDone, string offer, string exp)
    {
        var required = Seeds.Table<PlayerLevelData>("Level_Data").Single(l => l.Level == level).TaskRequire;
        // A finished case marks each required order done and leaves none open; otherwise nothing
        // is done and null leaves the choice of open orders to Seeds.
        var seed = Seeds.AtLevel(level, done: allDone ? required : [], open: allDone ? [] : null);
        // Set apart from the done list, so the two can differ: 6 served against 4 required must
        // show "6/4" and still offer the level-up.
        seed.LevelProgress = served;
        using var game = new OrdersGame(seed);
        var panel = Open(game);

        Assert.Equal(offer, Offer(panel));
        Assert.Equal(exp, panel.txtEXP!.Text);
    }

    [Fact]
    public void TheLastLevelNeverGoesUp()
    {
        var last = Seeds.Table<PlayerLevelData>("Level_Data")[^1];
        using var game = new OrdersGame(Seeds.AtLevel(last.Level, done: last.TaskRequire, open: []));
        var panel = Open(game);

        // Called directly, since the panel shows no button for it at the last level; the level
        // must hold even so.
        panel.DoLevelUp();
        game.Seconds(1);

        Assert.Equal(last.Level, game.Hub.Level);
    }

    [Fact]
    public void ALevelThatRequiresNoOrderIsCompleteAtOnce()
    {
        var levels = JsonNode.Parse(Quorvel.Game.ContentTables.GetText("Level_Data"))!.AsArray();
        levels.Single(l => (int)l!["Level"]! == 4)!["TaskRequire"] = new JsonArray();
        // The table goes in as a string inside the outer object, not as nested JSON, so it is
        // serialised twice.
        var remote = new JsonObject { ["Level_Data"] = levels.ToJsonString() }.ToJsonString();
        using var game = new OrdersGame(Seeds.AtLevel(4, open: []), remote);

        Assert.True(LevelRules.IsLevelComplete(game.Hub));
        Assert.Equal("level up", Offer(Open(game)));
    }

    private static PanelLevelUIController Open(OrdersGame game)
    {
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        // The panel may already have opened on arrival. Clicking then could add a second one, and
        // Single below would throw.
        if (game.Live<PanelLevelUIController>().Count == 0) TopBarController.Instance!.OnClickLevelBtn();
        game.Seconds(0.5);
        return game.Live<PanelLevelUIController>().Single();
    }

    /// <summary>
    /// The order of the checks matters: either level-up group wins, then progress, and "close" is
    /// reported only when none of those is active.
    /// </summary>
    private static string Offer(PanelLevelUIController panel) =>
        panel.GoLevelUp!.ActiveSelf || panel.GOLevelUpNoAds!.ActiveSelf ? "level up"
        : panel.GoLevel!.ActiveSelf ? "progress"
        : panel.BtnClose!.ActiveSelf ? "close" : "nothing";
}
