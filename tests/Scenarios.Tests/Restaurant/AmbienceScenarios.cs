/*
 * Checks the map's ambient props by opening a headless restaurant and reading their active flags,
 * which are settled when the scene starts. A test that needs another level therefore disposes the
 * running game and opens a new one. The track test steps game time through Until, which returns
 * how long a condition took to come true.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>The map's ambient props: shown by level or by a done task when the scene starts, and their looping tracks.</summary>
public sealed class AmbienceScenarios : IDisposable
{
    /// <summary>
    /// Not readonly, because tests swap it; Dispose closes whichever game is held last.
    /// </summary>
    private RestaurantGame game = new(level: 2);

    [Fact]
    public void APropFromLevelThreeIsHiddenAtLevelTwoAndShownAtLevelThreeTheNextTimeTheRestaurantOpens()
    {
        Assert.False(Prop("neon flicker").ActiveSelf);
        Assert.True(Prop("sleeping cat").ActiveSelf);

        game.Dispose();
        game = new RestaurantGame(level: 3);

        Assert.True(Prop("neon flicker").ActiveSelf);
    }

    [Fact]
    public void APropOfATaskStaysHiddenUntilTheTaskIsDone()
    {
        Assert.False(Prop("coffee steam").ActiveSelf);
        Assert.False(Prop("broom").ActiveSelf);
    }

    [Fact]
    public void ATrackStartsWithinFiveSecondsPlaysThroughAndPausesUpToFiveSecondsBeforeEachPass()
    {
        game.Dispose();
        game = new RestaurantGame(level: 3);
        var track = Prop("neon flicker").GetComponent<TrackPlayer>()!;

        // The left side is read before Until steps the clock, so the sum runs from the scene's
        // first frame and includes the time spent opening it.
        var started = game.Host.Engine.Time.Time - game.OpenedAt + Until(() => track.IsPlaying, 6);
        Assert.InRange(started, 0, InteractiveTimeLine.MaxPause + 0.05);
        Until(() => !track.IsPlaying, 5);
        var paused = Until(() => track.IsPlaying, 6);
        Assert.InRange(paused, 0, InteractiveTimeLine.MaxPause + 0.05);
        Assert.True(track.time >= track.duration - 0.1 || track.time < 0.1, "a pause holds the track at its end");
        var played = Until(() => !track.IsPlaying, 5);
        Assert.InRange(played, track.duration - 0.05, track.duration + 0.03);
    }

    public void Dispose() => game.Dispose();

    private Quorvel.Engine.Objects.SceneObject Prop(string name) => game.Places.gridResList[0].Find("Props/Prop_" + name)!;

    private double Until(Func<bool> done, double seconds)
    {
        var start = game.Host.Engine.Time.Time;
        // Each step counts as 1/60 s towards the limit; a condition that already holds runs no
        // step and gives 0.
        for (var t = 0.0; t < seconds && !done(); t += 1 / 60.0) game.Host.Step();
        Assert.True(done(), $"not so within {seconds} s");
        return game.Host.Engine.Time.Time - start;
    }
}
