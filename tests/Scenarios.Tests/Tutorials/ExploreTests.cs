/*
 * Walks a new player through the intro story and the first board steps, noting the scene, the
 * current steps, the time scale and the funnel after each action. It checks nothing itself: the
 * notes are the message of the closing Assert.Fail, so a run ends as failed in order to print
 * them.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

public sealed class ExploreTests
{
    [Fact]
    public void Explore()
    {
        using var game = new NewPlayerGame();
        var lines = new List<string>();
        void Note(string what) => lines.Add($"{what}: scene {game.CurrentScene} intro {game.StepName("10000000")} board {game.StepName("3_1_3")} scale {game.Engine.Time.TimeScale} funnel {string.Join(",", game.FunnelSteps())}");
        game.Seconds(11);
        Note("story");
        game.Tap(game.Part("10000000", "TapAll"));
        game.Seconds(1);
        Note("tapped");
        game.Tap(game.Part("10000000", "BtnRenovate"));
        game.Seconds(1);
        Note("renovate");
        game.Tap(game.Part("10000000", "BtnPlayTut"));
        game.Seconds(4);
        Note("play");
        // An exception here ends the board walk but becomes one more line, so the notes gathered
        // before it are still printed.
        try
        {
            game.Tap(game.Part("3_1_3", "HelloVeil"));
            game.Seconds(1);
            Note("hello");
            game.Drag(BoardLayout.CellCentre(new Point(3, 2)), BoardLayout.CellCentre(new Point(5, 2)));
            game.Seconds(1);
            Note("ice");
            game.Tap(game.Part("3_1_3", "FridgeVeil"));
            game.Seconds(1);
            Note("fridge");
            // Taps until the lesson leaves its "Tap" step, at most four times.
            for (var i = 0; i < 4 && game.StepName("3_1_3") == "Tap"; i++)
            {
                game.Tap(game.Part("3_1_3", "TapFridge"));
                game.Seconds(1);
            }
            Note("tapped fridge");
        }
        catch (Exception e)
        {
            lines.Add(e.Message);
        }

        lines.AddRange(game.LogLines.Where(l => l.Contains("ERROR") || l.Contains("WARN") || l.Contains("Tutorial")).TakeLast(15));
        Assert.Fail(string.Join("\n", lines));
    }
}
