/*
 * Turns the daily design into the login calendar, the mission list and a README block that shows
 * what they are worth. Calendar and Missions convert the design straight into game records, with
 * amounts written as invariant text. Report prices the same calendar days through PackWorth, so
 * its figures follow the design that the tables are made from, and Apply hands that report to
 * ReadmeBlock with the two markers.
 */
using System.Globalization;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The login calendar "daily_reward_data" and the missions "DailyMissions" from the design, and their numbers in the content README.</summary>
public static class DailyTables
{
    public const string Start = "<!-- daily:start -->";
    public const string End = "<!-- daily:end -->";

    /// <summary>
    /// Weeks count from 0 and days from 1, flattened into one list: with 7 days a page, week 1 day
    /// 1 is entry 7.
    /// </summary>
    public static DailyRewardObjects Calendar() => new()
    {
        dailyReward = Enumerable.Range(0, DailyRewards.Weeks)
            .SelectMany(week => Enumerable.Range(1, LoginCalendar.DaysPerPage).Select(day => new DailyReward { items = Entries(DailyRewards.Day(week, day)) }))
            .ToList(),
    };

    public static List<DailyMissionsData> Missions() => DailyRewards.Missions
        .Select(m => new DailyMissionsData { ID = m.Id, Count = m.Count, Rewards = [new KeyValue(m.Reward, Text(m.Amount))] })
        .ToList();

    /// <summary>The README's block: each calendar week's worth in gems and what the weekly packs pay.</summary>
    public static string Report(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var text = new StringBuilder();
        text.Append("| Calendar week | Worth in gems |\n|---:|---:|\n");
        for (var week = 0; week < DailyRewards.Weeks; week++)
        {
            // A day's rewards are priced together, and the week is the sum of its days.
            var gems = Enumerable.Range(1, LoginCalendar.DaysPerPage).Sum(day => worth.Of(DailyRewards.Day(week, day)));
            text.Append(CultureInfo.InvariantCulture, $"| {week + 1} | {gems:0} |\n");
        }

        text.Append("\n| Weekly pack | Price | At purchase | A day, 7 days | In all | A gem pack of its price |\n|---|---:|---:|---:|---:|---:|\n");
        foreach (var (pack, price, gems) in DailyRewards.WeeklyPacks)
        {
            // What the pack pays at purchase plus its week of daily gems, to set beside a plain
            // gem pack of equal price.
            var total = gems + DailyRewards.WeekOfGems(pack);
            text.Append(CultureInfo.InvariantCulture, $"| {pack.PackName} | {price:0.00} | {gems} | {pack.Gems} | {total} | {ShopPacks.GemsAtPrice(price):0} |\n");
        }

        return text.ToString();
    }

    public static string Apply(string readme, IReadOnlyList<DesignedItem> items) => ReadmeBlock.Apply(readme, Start, End, Report(items));

    private static List<KeyValue> Entries((string Key, int Count)[] rewards) => rewards.Select(r => new KeyValue(r.Key, Text(r.Count))).ToList();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
