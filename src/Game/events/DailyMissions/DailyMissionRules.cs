using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// The daily missions' rules on their saved progress: what is ready, what is claimed, which milestone
/// opens, and what each milestone pays. Milestone m (1 to 5) opens once 2m missions are claimed, in order.
/// </summary>
public static class DailyMissionRules
{
    public const int Milestones = 5;
    public const string MilestoneSound = "sfx_collect_experience";

    /// <summary>What milestones 1 to 5 pay, in order.</summary>
    public static readonly IReadOnlyList<string> MilestoneRewards = ["209_4_1", "203_7_1", "201_7_1", "205_7_1", "209_4_2"];

    public static int IdOf(KeyValue saved) => int.TryParse(saved.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    /// <summary>The saved progress; a claimed mission reads -1, unreadable text 0.</summary>
    public static int Progress(KeyValue saved) =>
        int.TryParse(saved.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var progress) ? progress : 0;

    public static bool IsClaimed(KeyValue saved) => saved.Value == MissionProgress.Claimed;

    /// <summary>Done and not yet claimed: the only state a mission's claim pays in.</summary>
    public static bool IsReady(KeyValue saved, DailyMissionsData mission) => !IsClaimed(saved) && Progress(saved) >= mission.Count;

    public static int ClaimedCount(IEnumerable<KeyValue> saved) => saved.Count(IsClaimed);

    /// <summary>Milestone <paramref name="id"/> (1 to 5) pays only as the next one, once twice its number of missions are claimed.</summary>
    public static bool CanClaimMilestone(int id, int claimed, int milestonesTaken) => id == milestonesTaken + 1 && id <= Milestones && claimed >= 2 * id;

    /// <summary>A mission is ready, or the next milestone is.</summary>
    public static bool HasClaim(IReadOnlyList<DailyMissionsData> table, IReadOnlyList<KeyValue> saved, int milestonesTaken)
    {
        foreach (var mission in table)
        {
            if (saved.FirstOrDefault(entry => IdOf(entry) == mission.ID) is { } entry && IsReady(entry, mission))
            {
                return true;
            }
        }

        return ClaimedCount(saved) / 2 > milestonesTaken;
    }
}
