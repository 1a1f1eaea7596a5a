/*
 * Builds the tables of the egg hunt, the 7-day event and the lucky wheel, and a README block that
 * checks their pace and worth. The windows share the pass's calendar span, while their time field
 * gives the length of a run in seconds. Report reads the same design values as the table methods,
 * prices rewards through PackWorth and uses Chance for the wheel's average. Entries, Date and Inv
 * keep counts, dates and numbers independent of the machine's culture.
 */
using System.Globalization;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The limited events' tables from the design, and their numbers in the content README.</summary>
public static class LimitedEventTables
{
    public const string Start = "<!-- limited:start -->";
    public const string End = "<!-- limited:end -->";

    /// <summary>The hunt's window: the pass's two years of calendar; each player's own run lasts the design's days.</summary>
    public static EventPackData HuntWindow() => new()
    {
        nameEvent = "EasterHunt",
        active = true,
        level = LimitedEvents.HuntLevel,
        dayStart = Date(LiveEvents.FirstPassDay),
        dayEnd = Date(LiveEvents.FirstPassDay.AddYears(LiveEvents.PassYearsAhead)),
        time = LimitedEvents.HuntDays * 86400,
    };

    /// <summary>
    /// Steps count from 0 here and in the design, while the report prints them from 1.
    /// </summary>
    public static ItemEasterHunterDataDefaults HuntSteps() => new()
    {
        ItemEasterHunter = Enumerable.Range(0, LimitedEvents.HuntSteps).Select(step => new ItemEasterHunterDataDefault
        {
            eventPointRequire = LimitedEvents.HuntRequire(step),
            items = Entries(LimitedEvents.HuntReward(step)),
        }).ToList(),
    };

    /// <summary>
    /// Days are turned into seconds: 7 days become 604800.
    /// </summary>
    public static EventPackData WeekWindow() => new()
    {
        nameEvent = "Event7Days",
        active = true,
        level = LimitedEvents.WeekLevel,
        dayStart = Date(LiveEvents.FirstPassDay),
        dayEnd = Date(LiveEvents.FirstPassDay.AddYears(LiveEvents.PassYearsAhead)),
        time = LimitedEvents.WeekDays * 86400,
    };

    /// <summary>
    /// Ids continue from one set to the next, so adding a mission to an early set moves the ids of
    /// all later ones.
    /// </summary>
    public static List<MissionEvent7DaysData> WeekMissions() => LimitedEvents.WeekSets.SelectMany(set => set).Select((m, id) => new MissionEvent7DaysData
    {
        ID = id,
        MisionRequirement = m.Kind,
        RequireQuantity = m.Target,
        Reward = Entries([(m.Reward, m.Amount)]),
    }).ToList();

    public static List<KeyValue> WeekFinalReward() => Entries(LimitedEvents.WeekFinalReward);

    public static EventSpinData WheelSettings() => new()
    {
        nameEvent = "LuckyWheel",
        active = true,
        level = LimitedEvents.WheelLevel,
        minCoin = LimitedEvents.WheelMinCoin,
        maxCoin = LimitedEvents.WheelMaxCoin,
        countDownAds = LimitedEvents.WheelAdSeconds,
        countDownSpin = LimitedEvents.WheelFreeSeconds,
    };

    /// <summary>
    /// The order of segments matters beyond display: Chance gives the first one the extra draw of
    /// 0.
    /// </summary>
    public static List<ItemEventSpinData> WheelSegments() =>
        LimitedEvents.WheelSegments.Select(s => new ItemEventSpinData { Rewards = Entries(s.Prizes), Rate = s.Weight }).ToList();

    /// <summary>A segment's real chance under the draw: r runs over 101 numbers, 0 included, and 0 always lands on the first.</summary>
    public static double Chance(int segment) =>
        (LimitedEvents.WheelSegments[segment].Weight + (segment == 0 ? 1 : 0)) / (double)(LuckyWheelRules.DrawTop + 1);

    public static string Report(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var text = new StringBuilder();
        // The pace below treats the last step's requirement as a running total: 300 points at 60 a
        // day would read as 5.0 days.
        var last = LimitedEvents.HuntRequire(LimitedEvents.HuntSteps - 1);
        var perDay = LimitedEvents.HuntEggsPerDay * LimitedEvents.PointsPerEgg;
        text.Append(Inv($"Easter hunt: from level {LimitedEvents.HuntLevel}, a run of {LimitedEvents.HuntDays} days; {LimitedEvents.HuntEggsPerDay} eggs a day, {perDay:0} points a day; the last step's {last} points take {last / perDay:0.0} days.\n\n"));
        text.Append("| Step | Points | Rewards | Worth in gems |\n|---:|---:|---|---:|\n");
        for (var step = 0; step < LimitedEvents.HuntSteps; step++)
        {
            var rewards = LimitedEvents.HuntReward(step);
            text.Append(Inv($"| {step + 1} | {LimitedEvents.HuntRequire(step)} | {string.Join(", ", rewards.Select(r => $"{r.Key} x{r.Count}"))} | {worth.Of(rewards):0} |\n"));
        }

        text.Append(Inv($"\n7-day event: from level {LimitedEvents.WeekLevel}, a run of {LimitedEvents.WeekDays} days.\n\n"));
        text.Append("| Set | Days a daily player needs | Missions' worth in gems | Final chest in gems |\n|---:|---:|---:|---:|\n");
        // Amounts become double so that the division by them below keeps its fraction.
        var daily = LiveEvents.DailyPlayer.ToDictionary(d => d.Kind, d => (double)d.Amount);
        // The indexer is used because it sets the value whether or not the profile already has
        // this kind, where Add would throw on a repeat.
        daily["Bubble"] = LimitedEvents.BubblesPerDay;
        for (var set = 0; set < LimitedEvents.WeekSets.Length; set++)
        {
            var missions = LimitedEvents.WeekSets[set];
            // Missions of one kind are taken to progress together, so the largest target of the
            // kind counts, and the slowest kind decides the set. Targets of 10 and 30 at 5 a day
            // need 6 days; beside a kind needing 4, the set shows 6.0. A kind missing from daily
            // throws.
            var days = missions.GroupBy(m => m.Kind).Max(g => g.Max(m => m.Target) / daily[g.Key]);
            var paid = missions.Sum(m => worth.Of(m.Reward, m.Amount));
            text.Append(Inv($"| {set} | {days:0.0} | {paid:0} | {worth.Of(LimitedEvents.WeekFinalReward):0} |\n"));
        }

        // Both waits are held in seconds, hence the divisions: 14400 would read as 4 hours.
        text.Append(Inv($"\nLucky wheel: from level {LimitedEvents.WheelLevel}, a free spin every {LimitedEvents.WheelFreeSeconds / 3600} hours, an ad spin every {LimitedEvents.WheelAdSeconds / 60} minutes.\n\n"));
        text.Append("| Segment | Prizes | Weight | Chance | Worth in gems |\n|---:|---|---:|---:|---:|\n");
        // Builds up the average worth of one spin. It is a true average when the weights add up to
        // DrawTop, as the chances then add up to 1.
        var spin = 0.0;
        for (var k = 0; k < LimitedEvents.WheelSegments.Length; k++)
        {
            var (prizes, weight) = LimitedEvents.WheelSegments[k];
            var gems = worth.Of(prizes);
            // Each segment adds its chance times its worth: a chance of 0.2 on 10 gems adds 2.
            spin += Chance(k) * gems;
            // P1 multiplies the fraction by 100 itself, so Chance must stay between 0 and 1.
            text.Append(Inv($"| {k + 1} | {string.Join(", ", prizes.Select(p => $"{p.Key} x{p.Count}"))} | {weight} | {Chance(k):P1} | {gems:0.0} |\n"));
        }

        // The multiplier applies to the bought figure alone; spin itself stays the plain average.
        text.Append(Inv($"\nA free or ad spin is worth {spin:0.0} gems (an ad doubling its coins, gems and energy); a bought spin at {LimitedEvents.WheelSpinPrice:0.00} is worth {spin * LuckyWheelRules.BoughtMultiplier:0} gems, beside {ShopPacks.GemsAtPrice(LimitedEvents.WheelSpinPrice):0} in a gem pack of its price.\n"));
        return text.ToString();
    }

    /// <summary>
    /// Returns the README text instead of writing it, so the caller can pass it on to further
    /// blocks.
    /// </summary>
    public static string Apply(string readme, IReadOnlyList<DesignedItem> items) => ReadmeBlock.Apply(readme, Start, End, Report(items));

    private static List<KeyValue> Entries((string Key, int Count)[] rewards) =>
        rewards.Select(r => new KeyValue(r.Key, r.Count.ToString(CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// The invariant culture keeps the slashes as written, in the same unpadded form as the pass
    /// windows.
    /// </summary>
    private static string Date(DateOnly day) => day.ToString("yyyy/M/d", CultureInfo.InvariantCulture);

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
