using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The login calendar fills whole pages of seven days, each day with a reward the grant knows (the seventh with
/// its hidden gift), and the weekly packs it sells are in the catalogue under their names.
/// </summary>
public sealed class DailyRewardPass : ILintPass
{
    public const string Table = "daily_reward_data";

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var rows = content.DailyRewards.dailyReward;
        if (rows.Count == 0 || rows.Count % LoginCalendar.DaysPerPage != 0)
            yield return new ContentError(Table, "-", $"{rows.Count} days do not fill whole pages of {LoginCalendar.DaysPerPage}");

        var items = content.ItemsById();
        for (var i = 0; i < rows.Count; i++)
        {
            var day = $"day {i + 1}";
            var entries = rows[i]?.items ?? [];
            var needed = i % LoginCalendar.DaysPerPage == LoginCalendar.Day7Cell ? 2 : 1;
            if (entries.Count < needed)
                yield return new ContentError(Table, day, needed == 2 ? "a seventh day needs its reward and a hidden gift" : "the day has no reward");
            foreach (var problem in entries.Select(entry => RewardKeys.Problem(entry, items)).OfType<string>())
                yield return new ContentError(Table, day, problem);
        }

        foreach (var pack in WeeklyPack.Both)
        {
            if (content.Packs.GetPackById(pack.ProductId) is not { } sold)
                yield return new ContentError("IAP_Config", pack.ProductId, "the calendar sells this weekly pack, but it is not in the catalogue");
            else if (sold.PackName != pack.PackName)
                yield return new ContentError("IAP_Config", pack.ProductId, $"the weekly pack must be named {pack.PackName}, not {sold.PackName}");
        }
    }
}
