namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The 7-day missions are sixteen, two sets of eight, with IDs 0 to 15 in table order (the popup finds a row by
/// set × 8 + place); each counts a kind the game reports, needs more than 0 and pays known rewards.
/// </summary>
public sealed class Event7DaysMissionPass : ILintPass
{
    public const string Table = "event_7days_missions";
    public const int Missions = 16;

    private static readonly IReadOnlySet<string> Kinds = new HashSet<string> { "Gem", "Coin", "Bubble", "Serve" };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var missions = content.Event7DaysMissions;
        if (missions.Count != Missions)
            yield return new ContentError(Table, "-", $"holds {missions.Count} missions, not {Missions}");
        var items = content.ItemsById();
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var row = $"position {i}";
            if (mission.ID != i)
                yield return new ContentError(Table, row, $"holds mission {mission.ID}, not {i}");
            if (!Kinds.Contains(mission.MisionRequirement))
                yield return new ContentError(Table, row, $"counts {mission.MisionRequirement}, which no action reports");
            if (mission.RequireQuantity <= 0)
                yield return new ContentError(Table, row, $"needs {mission.RequireQuantity}, not more than 0");
            if (mission.Reward.Count == 0)
                yield return new ContentError(Table, row, "pays nothing");
            foreach (var entry in mission.Reward)
            {
                if (RewardKeys.Problem(entry, items) is { } problem)
                    yield return new ContentError(Table, row, problem);
            }
        }

        foreach (var entry in content.Event7DaysFinalReward)
        {
            if (RewardKeys.Problem(entry, items) is { } problem)
                yield return new ContentError("event_7days_final_reward", "final chest", problem);
        }
    }
}
