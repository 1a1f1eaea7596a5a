using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The daily three offer's rules, shared by its icon and its panel: the stored set, the draw of a new one on the
/// first check of a calendar day (each writer with its own level bands), and the countdown's next noon or midnight.
/// </summary>
public static class DailyThreeOffer
{
    public const string PreferenceKey = "DailyStarterPack";
    public const string OnOffer = "0";
    public const string Bought = "1";

    /// <summary>The bands of a writer: below the first bound 2 candidates a pool, up to the second 4, from it 6.</summary>
    public sealed record Bands(int First, int Second);

    public static readonly Bands IconBands = new(22, 42);
    public static readonly Bands PanelBands = new(14, 22);

    public static int Candidates(Bands bands, int level) => level < bands.First ? 2 : level < bands.Second ? 4 : 6;

    /// <summary>The stored set, or none when it is missing or cannot be read (then it is deleted and drawn again).</summary>
    public static PackStaterData? Read(PreferenceStore preferences)
    {
        if (!preferences.HasKey(PreferenceKey)) return null;
        if (FlatJson.TryDeserialize<PackStaterData>(preferences.GetString(PreferenceKey), out var set) && set.Pack is { Count: > 0 }) return set;
        Log.Warning($"\"{PreferenceKey}\" does not hold a daily offer; a new one is drawn.");
        preferences.DeleteKey(PreferenceKey);
        return null;
    }

    /// <summary>The stored set while it is of today; otherwise a new one drawn and stored.</summary>
    public static PackStaterData ReadOrDraw(PreferenceStore preferences, Bands bands, int level, IReadOnlyList<IReadOnlyList<string>> pools, RandomSource random)
    {
        var set = Read(preferences);
        if (set is not null && !ToolHelper.IsPassNextDay(ToolHelper.ConvertFromUnixTime(set.TimeStamp))) return set;
        return ResetPackage(preferences, Candidates(bands, level), pools, random);
    }

    /// <summary>One name from each pool among its first n (a shorter pool draws from what it has); two sales in a row bring pool 3's first.</summary>
    public static PackStaterData ResetPackage(PreferenceStore preferences, int n, IReadOnlyList<IReadOnlyList<string>> pools, RandomSource random)
    {
        var set = new PackStaterData { TimeStamp = OfferClock.Now };
        string Pick(IReadOnlyList<string> pool) => pool[random.Range(0, Math.Min(n, pool.Count))];
        var first = Pick(pools[0]);
        var second = Pick(pools[1]);
        set.Pack.Add(new KeyValue(first, OnOffer));
        set.Pack.Add(new KeyValue(second, OnOffer));
        set.Pack.Add(new KeyValue(first.Contains("sale") && second.Contains("sale") ? pools[2][0] : Pick(pools[2]), OnOffer));
        Store(preferences, set);
        return set;
    }

    public static void Store(PreferenceStore preferences, PackStaterData set) => preferences.SetString(PreferenceKey, FlatJson.Serialize(set));

    /// <summary>The next noon while it is morning, else the next midnight; the midnight kept as a 32-bit float, as stamps are.</summary>
    public static double CountdownTarget()
    {
        double midnight = (float)OfferClock.TodayMidnight;
        return OfferClock.Now <= OfferClock.TodayMidnight + OfferClock.HalfDay ? midnight + OfferClock.HalfDay : midnight + OfferClock.Day;
    }
}
