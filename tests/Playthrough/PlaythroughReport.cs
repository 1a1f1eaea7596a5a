/*
 * Turns one run's tallies into a CSV table and a markdown report, both set beside the design's
 * numbers. Write is the entry that touches the disk; Csv, Markdown, Places and Checks only build
 * and return their results from the arguments, so they can be called alone and in any order.
 * Tallies and design are joined by level number: a level the design lacks keeps its row with blank
 * design cells, but is left out of the per-level and total comparisons. Both outputs share Diff
 * for their percentages, while pass or fail is decided separately in Checks.
 */
using System.Globalization;
using System.Text;

namespace Quorvel.Tests.Playthrough;

/// <summary>
/// Writes a playthrough's measurements per level beside the design's numbers, as markdown (with the checks
/// the design's tolerances ask for) and as CSV.
/// </summary>
public static class PlaythroughReport
{
    /// <summary>
    /// A share of the design's number, allowed in either direction for a single level.
    /// </summary>
    public const double LevelTolerance = 0.35;
    /// <summary>
    /// Tighter than the level tolerance because it applies to sums, where one level's excess can
    /// make up for another's shortfall.
    /// </summary>
    public const double TotalTolerance = 0.15;
    public const double FirstOrderSeconds = 60;

    /// <summary>
    /// Header names are matched to values by position only, so a column added or moved here needs
    /// the same change in the array in Rows. The energy difference is taken from spent energy plus
    /// free drops, not from the energy_spent column alone.
    /// </summary>
    public static readonly string[] Columns =
    [
        "level", "orders", "design_orders", "generator_taps", "merges", "energy_spent", "free_drops", "design_energy", "energy_diff_pct", "energy_waited_for",
        "minutes", "design_minutes", "minutes_diff_pct", "minutes_waited", "coins_earned", "design_coins_paid", "coins_spent",
        "decorations", "design_decorations", "design_decoration_price", "ads_watched", "actions",
    ];

    /// <summary>Writes "playthrough-seed-N.md" and ".csv" into the folder and returns the markdown's path.</summary>
    public static string Write(PlaythroughResult result, IReadOnlyDictionary<int, DesignLevel> design, PlaythroughBounds bounds, string folder)
    {
        Directory.CreateDirectory(folder);
        // The name depends on the seed alone, so a second run with the same seed in the same
        // folder overwrites both files.
        var name = Path.Combine(folder, $"playthrough-seed-{result.Seed}");
        File.WriteAllText(name + ".csv", Csv(result, design));
        File.WriteAllText(name + ".md", Markdown(result, design, bounds));
        return name + ".md";
    }

    public static string Csv(PlaythroughResult result, IReadOnlyDictionary<int, DesignLevel> design)
    {
        // Cells are joined without quoting; this works because Rows formats numbers in the
        // invariant culture, whose decimal mark is a point and not a comma.
        var text = new StringBuilder(string.Join(",", Columns)).Append('\n');
        foreach (var row in Rows(result, design)) text.Append(string.Join(",", row)).Append('\n');
        return text.ToString();
    }

    public static string Markdown(PlaythroughResult result, IReadOnlyDictionary<int, DesignLevel> design, PlaythroughBounds bounds)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Playthrough, seed {result.Seed}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Reached level {result.ReachedLevel} of {bounds.TargetLevel} in {result.Actions} actions ({result.WallTime.TotalSeconds:F0} s of wall time). ");
        text.Append(result.SoftLock is { } softLock ? $"Stopped by a soft-lock: {softLock}.\n\n" : "No soft-lock.\n\n");
        text.Append("## Checks\n\n");
        foreach (var (check, passed) in Checks(result, design, bounds)) text.Append(passed ? "- [x] " : "- [ ] ").Append(check).Append('\n');
        text.Append("\n## Per level\n\nMinutes are play at the design's pace (3.5 s per drop or merge, 6 s per serve); waiting is apart. Energy is what the drops cost; the difference to the design counts the drops made under unlimited energy as the energy they would have cost. ");
        text.Append("Each measured number stands beside the design's; the difference is measured against design.\n\n");
        text.Append("| Level | Orders | Taps | Merges | Energy | Free drops | Design | Diff | Waited for | Minutes | Design | Diff | Waited min | Coins earned | Design paid | Coins spent | Decorations | Design |\n");
        text.Append("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var t in result.Levels)
        {
            // Null for a level outside the design; the design cells below then print as empty text
            // and Diff returns an empty string.
            var d = design.GetValueOrDefault(t.Level);
            text.Append(CultureInfo.InvariantCulture,
                $"| {t.Level} | {t.Orders}/{d?.Orders} | {t.GeneratorTaps} | {t.Merges} | {t.EnergySpent} | {t.FreeDrops} | {d?.Energy} | {Diff(t.DropEnergy, d?.Energy)} | {t.EnergyWaitedFor} | {t.PlayMinutes:F1} | {d?.Minutes:F1} | {Diff(t.PlayMinutes, d?.Minutes)} | {t.SecondsWaited / 60:F0} | {t.CoinsEarned} | {d?.CoinsPaid} | {t.CoinsSpent} | {t.Decorations} | {d?.Decorations} |\n");
        }

        text.Append(Places(result));
        text.Append("\n## The last actions\n\n```\n").AppendJoin('\n', result.Trace).Append("\n```\n");
        return text.ToString();
    }

    /// <summary>
    /// The places in the order they opened: the level at which the map first showed each and the level at which
    /// its last decoration was bought (decorations are bought in the catalogue's order, place after place).
    /// </summary>
    public static string Places(PlaythroughResult result)
    {
        var text = new StringBuilder("\n## Places\n\n| Place | Decorations | Opened at level | Bought | Finished at level |\n|---:|---:|---:|---:|---:|\n");
        var bought = result.Levels.Sum(t => t.Decorations);
        // Decorations that belong to the places already listed, so each place counts only what was
        // bought beyond them.
        var before = 0;
        foreach (var (place, size) in result.PlaceSizes.OrderBy(p => p.Key))
        {
            // With sizes 10 and 8 and 13 bought, the first place gets 10 and the second 3; the
            // clamp keeps a place not yet begun at 0 rather than below it.
            var here = Math.Clamp(bought - before, 0, size);
            var opened = result.Places.FirstOrDefault(p => p.Place == place)?.OpenedAt.ToString(CultureInfo.InvariantCulture) ?? "not yet";
            // FinishedAt counts from the start of the run, so it is given the sizes of the earlier
            // places plus this one.
            var finished = here == size ? FinishedAt(result, before + size).ToString(CultureInfo.InvariantCulture) : "not yet";
            text.Append(CultureInfo.InvariantCulture, $"| {place + 1} | {size} | {opened} | {here} | {finished} |\n");
            before += size;
        }

        return text.ToString();
    }

    /// <summary>The level during which the run's decorations reached a count.</summary>
    private static int FinishedAt(PlaythroughResult result, int count)
    {
        // A running sum over the tallies, which must be in the order played: with 4, 3 and 5
        // decorations, a count of 7 gives the second tally's level.
        var total = 0;
        foreach (var tally in result.Levels)
            if ((total += tally.Decorations) >= count) return tally.Level;
        return result.ReachedLevel;
    }

    /// <summary>The design's tolerances, each with whether this run met it.</summary>
    public static IEnumerable<(string Check, bool Passed)> Checks(PlaythroughResult result, IReadOnlyDictionary<int, DesignLevel> design, PlaythroughBounds bounds)
    {
        yield return ($"reached level {bounds.TargetLevel}", result.ReachedLevel >= bounds.TargetLevel);
        yield return ("no soft-lock", result.SoftLock is null);
        yield return ($"first order served within {FirstOrderSeconds:F0} s of the first board (took {result.FirstServeSeconds:F0} s)", result.FirstServeSeconds <= FirstOrderSeconds);
        // The level still open at the end has only a partial tally, so it is left out. The design
        // lookup here is also what lets the lines below index the design without a missing key.
        var finished = result.Levels.Where(t => t.Level < result.ReachedLevel && design.ContainsKey(t.Level)).ToList();
        var energyOff = finished.Where(t => !Within(t.DropEnergy, design[t.Level].Energy, LevelTolerance)).Select(t => t.Level).ToList();
        var minutesOff = finished.Where(t => !Within(t.PlayMinutes, design[t.Level].Minutes, LevelTolerance)).Select(t => t.Level).ToList();
        yield return ($"each finished level's energy within {LevelTolerance:P0} of the design's (off: {List(energyOff)})", energyOff.Count == 0);
        yield return ($"each finished level's minutes within {LevelTolerance:P0} of the design's (off: {List(minutesOff)})", minutesOff.Count == 0);
        // One-sided, unlike the tolerances: earning more than the decoration price passes, and so
        // does earning exactly that.
        var uncovered = finished.Where(t => t.CoinsEarned < design[t.Level].DecorationPrice).Select(t => t.Level).ToList();
        yield return ($"each finished level's coins cover its decorations (short: {List(uncovered)})", uncovered.Count == 0);
        // Sums all tallies, the unfinished level's included, since a decoration bought there
        // counts too.
        var decorations = result.Levels.Sum(t => t.Decorations);
        var allDecorations = result.PlaceSizes.Values.Sum();
        // Without the test for more than zero, a result that lists no places would pass with 0 of
        // 0 bought.
        yield return ($"all {allDecorations} decorations bought, the last place finished (bought {decorations})", allDecorations > 0 && decorations >= allDecorations);
        // A run that stops short yields seven checks, one that reaches the target ten.
        if (result.ReachedLevel >= bounds.TargetLevel)
        {
            // The finished levels against the design's for the same levels: the run stops on reaching the last level.
            var all = finished.Select(t => design[t.Level]).ToList();
            var span = $"levels {finished.Min(t => t.Level)} to {finished.Max(t => t.Level)}";
            yield return ($"total energy within {TotalTolerance:P0} of the design's {all.Sum(d => d.Energy)} for {span}", Within(finished.Sum(t => t.DropEnergy), all.Sum(d => d.Energy), TotalTolerance));
            yield return ($"total minutes within {TotalTolerance:P0} of the design's {all.Sum(d => d.Minutes):F0} for {span}", Within(finished.Sum(t => t.PlayMinutes), all.Sum(d => d.Minutes), TotalTolerance));
            yield return ($"total coins within {TotalTolerance:P0} of the design's {all.Sum(d => d.CoinsPaid)} for {span}", Within(finished.Sum(t => t.CoinsEarned), all.Sum(d => d.CoinsPaid), TotalTolerance));
        }
    }

    /// <summary>
    /// Order and number of values must follow Columns. The differences are computed from the
    /// unrounded minutes, so they can deviate slightly from what the rounded cells suggest. Missing
    /// design values become empty cells.
    /// </summary>
    private static IEnumerable<IEnumerable<string>> Rows(PlaythroughResult result, IReadOnlyDictionary<int, DesignLevel> design) =>
        result.Levels.Select(t =>
        {
            var d = design.GetValueOrDefault(t.Level);
            return new object?[]
            {
                t.Level, t.Orders, d?.Orders, t.GeneratorTaps, t.Merges, t.EnergySpent, t.FreeDrops, d?.Energy, Diff(t.DropEnergy, d?.Energy), t.EnergyWaitedFor,
                Math.Round(t.PlayMinutes, 2), d?.Minutes, Diff(t.PlayMinutes, d?.Minutes), Math.Round(t.SecondsWaited / 60, 1), t.CoinsEarned, d?.CoinsPaid, t.CoinsSpent,
                t.Decorations, d?.Decorations, d?.DecorationPrice, t.AdsWatched, t.Actions,
            }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "");
        });

    /// <summary>
    /// The margin scales with the design's number and its edge passes: a design of 20 at 0.35
    /// allows 7 either way. A design of 0 accepts only a measured 0.
    /// </summary>
    private static bool Within(double measured, double design, double tolerance) => Math.Abs(measured - design) <= tolerance * design;

    /// <summary>
    /// Signed change relative to the design: 50 against 40 gives "+25%". A missing or zero design
    /// gives an empty string, which also avoids dividing by zero, and a difference that rounds to
    /// nothing prints as "0%" without a sign.
    /// </summary>
    private static string Diff(double measured, double? design) =>
        design is > 0 ? ((measured - design.Value) / design.Value).ToString("+0%;-0%;0%", CultureInfo.InvariantCulture) : "";

    private static string List(List<int> levels) => levels.Count == 0 ? "none" : string.Join(" ", levels);
}
