/*
 * Checks the size of the mission list, then each mission's id, kind, amounts and name. A wrong
 * size does not end the check: the loop covers whatever the list holds, and one mission can give
 * several errors.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>The 22 pass missions stand at the place their id names, count a known kind, need and pay a positive number and have a name.</summary>
public sealed class PassMissionPass : ILintPass
{
    public const string Table = "eventpass_missions";
    public const int Missions = 22;
    public const string NamePrefix = "txt_EP_Mission_Name_";
    /// <summary>
    /// The match is exact, including case, so "merge" is not accepted.
    /// </summary>
    private static readonly string[] Kinds = ["Merge", "Serve", "Coin", "Gem", "Energy"];

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var missions = content.PassMissions;
        if (missions.Count != Missions)
            yield return new ContentError(Table, "-", $"holds {missions.Count} missions, not {Missions} (two sets of 11)");
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            // Ids count from 0, so a full list runs from 0 to 21. Taking out mission 5 would put
            // mission 6 at position 5 and get every later row reported as well.
            if (mission.ID != i)
                yield return new ContentError(Table, $"position {i}", $"holds mission {mission.ID}; a mission's id is its position");
            if (!Kinds.Contains(mission.MisionRequirement))
                yield return new ContentError(Table, $"mission {mission.ID}", $"counts {mission.MisionRequirement}, none of {string.Join(", ", Kinds)}");
            if (mission.RequireQuantity <= 0 || mission.RewardPoint <= 0)
                yield return new ContentError(Table, $"mission {mission.ID}", $"needs {mission.RequireQuantity} and pays {mission.RewardPoint} tickets; both must be above 0");
            if (!content.ScreenEnglish.ContainsKey(NamePrefix + mission.ID))
                yield return new ContentError(Table, $"mission {mission.ID}", $"no English text {NamePrefix}{mission.ID}");
        }
    }
}
