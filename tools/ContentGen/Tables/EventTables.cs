/*
 * Produces the tables of the season pass and the endless pack, and a README block that sums up
 * their worth and pace. The pass is made of windows, tiers and missions; the endless pack of one
 * window and a run of offers. Report rebuilds the windows and tiers through the same methods that
 * fill the tables, so the README and the data agree. The small helpers at the end fix the form of
 * dates, counts and numbers, and the table methods rely on them.
 */
using System.Globalization;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The live events' tables from their design, and their block in the content README.</summary>
public static class EventTables
{
    public const string Start = "<!-- events:start -->";
    public const string End = "<!-- events:end -->";

    /// <summary>
    /// Lays windows end to end with a rest between them, the themes repeating in turn. With 28 pass
    /// days and 2 rest days, windows would start on days 0, 30 and 60, and the first would end on
    /// day 28.
    /// </summary>
    public static List<EventData> PassWindows()
    {
        var windows = new List<EventData>();
        var last = LiveEvents.FirstPassDay.AddYears(LiveEvents.PassYearsAhead);
        var day = LiveEvents.FirstPassDay;
        // The test looks at a window's start, so the last window may end after the limit.
        for (var i = 0; day < last; i++, day = day.AddDays(LiveEvents.PassDays + LiveEvents.PassRestDays))
        {
            windows.Add(new EventData
            {
                nameEvent = LiveEvents.Themes[i % LiveEvents.Themes.Length],
                active = true,
                level = 0,
                dayStart = Date(day),
                dayEnd = Date(day.AddDays(LiveEvents.PassDays)),
            });
        }

        return windows;
    }

    /// <summary>
    /// Gives one row more than there are tiers: the closing row holds the top bonus, and readers of
    /// the tiers proper must stop at LiveEvents.Tiers.
    /// </summary>
    public static ItemEventPassDataDefaults PassTiers()
    {
        var table = new ItemEventPassDataDefaults();
        for (var tier = 0; tier < LiveEvents.Tiers; tier++)
        {
            table.ItemEventPass.Add(new ItemEventPassDataDefault
            {
                eventPointRequire = LiveEvents.TierTickets(tier),
                itemFree = new ItemFreeDefaults { items = [Item(LiveEvents.FreeReward(tier))] },
                itemVip = new ItemVipDefaults { items = LiveEvents.PremiumReward(tier).Select(Item).ToList() },
            });
        }

        // The bonus row asks for the same tickets as the last tier and sets no premium side, so
        // code that reads itemVip must leave it out.
        table.ItemEventPass.Add(new ItemEventPassDataDefault
        {
            eventPointRequire = LiveEvents.TierTickets(LiveEvents.Tiers - 1),
            itemFree = new ItemFreeDefaults { items = LiveEvents.TopBonus.Select(Item).ToList() },
        });
        return table;
    }

    /// <summary>
    /// Ids run on across the sets: if the first set has 8 missions, the second starts at ID 8.
    /// Changing a set's length therefore shifts the ids of the later sets.
    /// </summary>
    public static List<MissionEventPassData> PassMissions() =>
        LiveEvents.MissionSets.SelectMany(set => set).Select((mission, id) => new MissionEventPassData
        {
            ID = id,
            MisionRequirement = mission.Kind,
            RequireQuantity = mission.Quantity,
            RewardPoint = mission.Tickets,
        }).ToList();

    public static EventPackData EndlessWindow() => new()
    {
        nameEvent = "EndlessPack",
        active = true,
        level = 0,
        dayStart = Date(LiveEvents.FirstPassDay),
        dayEnd = Date(LiveEvents.FirstPassDay.AddYears(LiveEvents.PassYearsAhead)),
        time = LiveEvents.EndlessCycleSeconds,
    };

    /// <summary>
    /// Each round adds three offers in fixed order, free, ad, paid, so round r starts at index 3 *
    /// r. The paid one carries a pack id; the others leave it empty.
    /// </summary>
    public static List<EndlessPackItemData> EndlessOffers(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var offers = new List<EndlessPackItemData>();
        for (var round = 0; round < LiveEvents.EndlessRounds; round++)
        {
            offers.Add(Offer(EndlessPackItemData.Free, "", LiveEvents.EndlessFree(round)));
            offers.Add(Offer(EndlessPackItemData.Ads, "", LiveEvents.EndlessAd(round)));
            var paid = LiveEvents.EndlessPaid(round);
            offers.Add(Offer(EndlessPackItemData.Iap, paid.Id, PackTables.Rewards(paid, worth)));
        }

        return offers;
    }

    /// <summary>The README's numbers of the live events: the windows, each track's worth, the tiers and the daily ticket income.</summary>
    public static string Report(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var tiers = PassTiers().ItemEventPass;
        var windows = PassWindows();
        var text = new StringBuilder();
        text.Append(Inv($"{windows.Count} pass windows from {windows[0].dayStart} to {windows[^1].dayEnd}: {string.Join(", ", windows.Take(3).Select(w => $"{w.nameEvent} {w.dayStart} to {w.dayEnd}"))}, ...\n\n"));
        // The new customer is left out of the sum, and the premium text below names it separately.
        double Of(IEnumerable<Item> rewards) => rewards.Where(r => r.typeReward != "NewCustomer").Sum(r => worth.Of(r.typeReward, r.number));
        // Take keeps the bonus row out of the track's worth; it is priced apart through tiers[^1].
        var free = tiers.Take(LiveEvents.Tiers).Sum(t => Of(t.itemFree.items));
        var premium = tiers.Take(LiveEvents.Tiers).Sum(t => Of(t.itemVip.items));
        text.Append(Inv($"Track worth: free {free:0} gems, premium {premium:0} gems and the new customer, top bonus {Of(tiers[^1].itemFree.items):0} gems.\n\n"));
        var income = DailyIncome();
        // The best income gives the shortest time and the poorest the longest: 3000 tickets at 150
        // and 100 a day read as 20.0 to 30.0 days. The cast to double keeps the fraction, and
        // every set must earn something for the result to be finite.
        text.Append(Inv($"A daily player's tickets: set 0 {income[0]} a day, set 1 {income[1]} a day; the track's {tiers[LiveEvents.Tiers - 1].eventPointRequire} tickets take {tiers[LiveEvents.Tiers - 1].eventPointRequire / (double)income.Max():0.0} to {tiers[LiveEvents.Tiers - 1].eventPointRequire / (double)income.Min():0.0} days.\n\n"));
        text.Append("| Tier | Tickets | Free | Premium |\n|---:|---:|---|---|\n");
        for (var tier = 0; tier < LiveEvents.Tiers; tier++)
        {
            text.Append(Inv($"| {tier + 1} | {tiers[tier].eventPointRequire} | {List(tiers[tier].itemFree.items)} | {List(tiers[tier].itemVip.items)} |\n"));
        }

        return text.ToString();
    }

    public static string Apply(string readme, IReadOnlyList<DesignedItem> items) => ReadmeBlock.Apply(readme, Start, End, Report(items));

    /// <summary>Tickets a day for each mission set: every mission that pays once, and the repeating ones as often as the daily player fills them.</summary>
    public static int[] DailyIncome()
    {
        // Every mission kind needs an entry in the daily player's profile, or the lookup below
        // throws.
        var profile = LiveEvents.DailyPlayer.ToDictionary(p => p.Kind, p => p.Amount);
        return LiveEvents.MissionSets.Select(set => set.Select((mission, position) =>
        {
            // Whole fills a day, by integer division: an amount of 25 against a quantity of 10
            // counts as 2.
            var reached = profile[mission.Kind] / mission.Quantity;
            // The last three missions of a set repeat, so their place in the set is what makes
            // them repeat here. In a set of 8, positions 0 to 4 pay at most once and 5 to 7 pay
            // per fill; a mission not filled in a day counts as 0.
            return mission.Tickets * (position < set.Length - 3 ? Math.Min(1, reached) : reached);
        }).Sum()).ToArray();
    }

    private static EndlessPackItemData Offer(string type, string packId, IEnumerable<(string Key, int Count)> rewards) => new()
    {
        PackType = type,
        PackId = packId,
        Item = rewards.Select(r => new KeyValue(r.Key, r.Count.ToString(CultureInfo.InvariantCulture))).ToList(),
    };

    private static Item Item((string Key, int Count) reward) => new() { typeReward = reward.Key, number = reward.Count };

    private static string List(IEnumerable<Item> rewards) => string.Join(", ", rewards.Select(r => $"{r.typeReward} x{r.number}"));

    /// <summary>
    /// The slash in a date format stands for the culture's own separator, so the invariant culture
    /// is what keeps it a slash. Month and day are not padded.
    /// </summary>
    private static string Date(DateOnly day) => day.ToString("yyyy/M/d", CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting, so decimals get a point on every machine;
    /// a plain string parameter would arrive already formatted by the current culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
