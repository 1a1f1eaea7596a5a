/*
 * Checks the missions from two sides: the first loop goes through the expected ids and counts how
 * often each occurs, the second goes through the listed missions and tests their contents. A
 * repeated id is therefore reported by the first loop, and an id out of range by the second.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>The daily missions are the ten the game reports, once each, each needing at least one report and paying gems, energy or coins first.</summary>
public sealed class DailyMissionPass : ILintPass
{
    public const string Table = "DailyMissions";
    public const int Kinds = 10;

    private static readonly IReadOnlySet<string> Paid = new HashSet<string> { "Gem", "Energy", "Coin" };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        // Null rows are dropped so that both loops can read members; such a row shows only through
        // the id it leaves missing.
        var missions = content.DailyMissions.Where(m => m is not null).ToList();
        foreach (var id in Enumerable.Range(1, Kinds))
        {
            var count = missions.Count(m => m.ID == id);
            if (count != 1)
                yield return new ContentError(Table, $"mission {id}", count == 0 ? "is missing" : $"is listed {count} times");
        }

        foreach (var mission in missions)
        {
            var row = $"mission {mission.ID}";
            if (mission.ID is < 1 or > Kinds)
                yield return new ContentError(Table, row, $"no action reports mission {mission.ID}");
            if (mission.Count < 1)
                yield return new ContentError(Table, row, $"needs {mission.Count} reports, at least 1 is needed");
            // Only the first reward is tested; an empty list gives null and is reported as
            // "missing".
            var first = mission.Rewards.FirstOrDefault()?.Key;
            if (first is null || !Paid.Contains(first))
                yield return new ContentError(Table, row, $"its first reward is {first ?? "missing"}, not Gem, Energy or Coin");
        }
    }
}
