/*
 * Tests the playthrough at two scales: whole runs through PlaythroughRun.Play, and small fixed
 * cases for the pieces it relies on. One run plays a few levels and is held against the design
 * table; the other shrinks a bound so that the watch must stop it. The design table, the coin
 * count and the report are then checked against known numbers with no game played. The runs and
 * the design table read the content folder, so it must be found on disk.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// A new game played by the bot through the pointer alone. CI runs the whole game as its own step
/// (the program of this project); these tests play the start and check the watch and the report.
/// </summary>
public sealed class PlaythroughTests
{
    private static readonly string ResultsFolder = Path.Combine(ContentFolder.Find(), "..", "TestResults", "playthrough");

    /// <summary>
    /// Parses the README again on each access, so a test that needs it repeatedly does better to
    /// keep a local copy.
    /// </summary>
    private static IReadOnlyDictionary<int, DesignLevel> Design => DesignLevel.Read(Path.Combine(ContentFolder.Find(), "README.md"));

    [Fact]
    public void ANewGameReachesLevelFiveWithoutASoftLockServingTheFirstOrderWithinAMinute()
    {
        // Running out of the 2,000 actions also comes back as a soft-lock, so the first assertion
        // below covers a run that is merely too slow.
        var bounds = new PlaythroughBounds { TargetLevel = 5, MaxActions = 2_000 };

        var result = PlaythroughRun.Play(seed: 7, bounds);
        // Written before the assertions, so that a failing run still leaves its report behind.
        PlaythroughReport.Write(result, Design, bounds, ResultsFolder);

        Assert.True(result.SoftLock is null, $"{result.SoftLock}\n{string.Join("\n", result.Trace)}");
        Assert.Equal(5, result.ReachedLevel);
        // The time stays at positive infinity until an order is served, so a run that serves none
        // fails here too.
        Assert.InRange(result.FirstServeSeconds, 0, PlaythroughReport.FirstOrderSeconds);
        // Level 5 is left out because the run stops on reaching it, with its tally barely begun.
        Assert.All(result.Levels.Where(t => t.Level < 5), t => Assert.True(t.Orders >= Design[t.Level].Orders, $"level {t.Level}: {t.Orders} orders served"));
        Assert.All(result.Levels.Where(t => t.Level < 5), t => Assert.True(t.GeneratorTaps > 0 && t.EnergySpent > 0, $"level {t.Level} spent no energy"));
    }

    [Fact]
    public void AStepThatOutlastsItsBoundIsReportedWithItsTemplateStepLevelAndScene()
    {
        // With one second allowed, the watch reports the first step still showing more than a
        // second of game time after it was first seen.
        var result = PlaythroughRun.Play(seed: 1, new PlaythroughBounds { SecondsPerTutorialStep = 1 });

        var softLock = Assert.IsType<SoftLock>(result.SoftLock);
        Assert.Equal(("a tutorial step is not passed", 1, "Decoration"), (softLock.Kind, softLock.Level, softLock.Scene));
        // Only the start is compared, since the text goes on with the actions and seconds taken.
        Assert.StartsWith("template 10000000, step Story", softLock.Waits);
    }

    [Fact]
    public void TheDesignTableReadsEveryLevelWithTheReadmesTotals()
    {
        var design = Design;

        // The keys are sorted first because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(1, 50), design.Keys.Order());
        Assert.Equal(11362, design.Values.Sum(d => d.Energy));
        Assert.Equal(28995, design.Values.Sum(d => d.CoinsPaid));
        Assert.Equal(152, design.Values.Sum(d => d.Decorations));
    }

    /// <summary>
    /// Each row gives shown, now, paid, earned and spent. The change is now - shown + paid: in the
    /// last row 120 - 200 + 80 = 0, so only the price of 80 counts as spent.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 0, 50, 0)]
    [InlineData(150, 100, 0, 0, 50)]
    // A purchase of 80 while an order's 30 coins land: 30 earned and 80 spent, not 50 spent alone.
    [InlineData(200, 150, 80, 30, 80)]
    [InlineData(200, 120, 80, 0, 80)]
    public void CoinsLandingDuringAPurchaseCountAsEarnedBesideItsPrice(int shown, int now, int paid, int earned, int spent)
    {
        var tally = new LevelTally(1);

        PlaythroughRun.CountCoins(tally, ref shown, now, paid);

        // The shown value must move up to the new one, or the next call would count the same
        // change twice.
        Assert.Equal((earned, spent, now), (tally.CoinsEarned, tally.CoinsSpent, shown));
    }

    [Fact]
    public void TheReportPutsEachLevelBesideTheDesignAndFlagsWhatIsOutsideTheTolerances()
    {
        var design = new Dictionary<int, DesignLevel>
        {
            [1] = new(1, 2, 22, 2.0, 30, 1, 25),
            [2] = new(2, 2, 10, 1.0, 20, 1, 40),
            [3] = new(3, 2, 40, 4.0, 50, 1, 45),
        };
        // Level 2's drops were mostly under unlimited energy: they count as the energy they would have cost.
        LevelTally Tally(int level, int taps, int merges, int energy, int coins, int freeDrops = 0) =>
            new(level) { Orders = 2, GeneratorTaps = taps, Merges = merges, EnergySpent = energy, FreeDrops = freeDrops, CoinsEarned = coins, Decorations = 1 };
        // Level 3 is the one just reached: its 1 energy against the design's 40 would fail the
        // tolerance if unfinished levels were judged.
        var result = new PlaythroughResult(3, [Tally(1, 20, 10, 20, 30), Tally(2, 15, 0, 5, 21, freeDrops: 10), Tally(3, 1, 0, 1, 0)], 3, null, 40, TimeSpan.FromSeconds(2), 12, [])
        {
            Places = [new PlaceTally(0, 1), new PlaceTally(1, 2)],
            PlaceSizes = new Dictionary<int, int> { [0] = 2, [1] = 3, [2] = 1 },
        };
        var bounds = new PlaythroughBounds { TargetLevel = 3 };

        var csv = PlaythroughReport.Csv(result, design).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var checks = PlaythroughReport.Checks(result, design, bounds).ToList();

        Assert.Equal(4, csv.Length);
        // Level 2 spent 5 energy and had 10 free drops, 15 in all against the design's 10, hence
        // +50%.
        Assert.StartsWith("2,2,2,15,0,5,10,10,+50%,", csv[2]);
        Assert.Equal(string.Join(",", PlaythroughReport.Columns).Count(ch => ch == ','), csv[3].Count(ch => ch == ','));
        Assert.Contains(("reached level 3", true), checks);
        Assert.Contains(("first order served within 60 s of the first board (took 12 s)", true), checks);
        Assert.Contains(("each finished level's energy within 35 % of the design's (off: 2)", false), checks);
        Assert.Contains(("each finished level's coins cover its decorations (short: 2)", false), checks);
        Assert.Contains(("all 6 decorations bought, the last place finished (bought 3)", false), checks);
        // The run stops on reaching level 3: the totals are of levels 1 and 2 against the design's for them.
        Assert.Contains(("total energy within 15 % of the design's 32 for levels 1 to 2", true), checks);
        // Levels 1 and 2 earned 30 + 21 = 51 coins against 30 + 20 = 50, so the total passes
        // although level 2 alone falls short.
        Assert.Contains(("total coins within 15 % of the design's 50 for levels 1 to 2", true), checks);
        var markdown = PlaythroughReport.Markdown(result, design, bounds);
        Assert.Contains("| 2 | 2/2 | 15 | 0 | 5 | 10 | 10 | +50% |", markdown);
        Assert.Contains("| 1 | 2 | 1 | 2 | 2 |", markdown);
        Assert.Contains("| 2 | 3 | 2 | 1 | not yet |", markdown);
        // Places are keyed from 0 but printed from 1; this third one is missing from the opened
        // places, so it shows as not yet opened.
        Assert.Contains("| 3 | 1 | not yet | 0 | not yet |", markdown);
    }
}
