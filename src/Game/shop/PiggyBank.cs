using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>The piggy bank's stored state and rules: its tier, fill, 24-hour cycles and the automatic opening's play-time gate.</summary>
public static class PiggyBank
{
    public const string TypeKey = "piggy_bank_type_";
    public const string CountKey = "count_piggy_bank";
    public const string StampPrefix = "piggy_bank_timestamp_";
    public const string ShouldOpenKey = "should_open_piggy_bank";
    public const string CounterKey = UIController.CounterTimeSpawnPiggy;
    public const int AllBought = 5;
    public const int CycleSeconds = 86400;
    public const int OpenAfterSeconds = UIController.PiggyLimit + 1;

    public static int Tier(PreferenceStore preferences) => preferences.GetInt(TypeKey);

    public static int Count(PreferenceStore preferences) => preferences.GetInt(CountKey);

    public static string PackId(int tier) => GamePlayState.PiggyPackPrefix + GamePlayState.GetPiggyPackName(tier);

    /// <summary>The tier's capacity: its pack's first reward; 0 when the pack is missing.</summary>
    public static int Capacity(int tier) => IAPPackHelper.GetPack(PackId(tier)) is { Items.Count: > 0 } pack ? pack.Items[0].GetValueToInt() : 0;

    public static bool IsFull(PreferenceStore preferences, int tiers)
    {
        var tier = Tier(preferences);
        return tier >= 0 && tier < tiers && Count(preferences) >= Capacity(tier) && Capacity(tier) > 0;
    }

    /// <summary>Seconds left of the tier's cycle; a missing stamp reads as 0, long past.</summary>
    public static double CycleLeft(PreferenceStore preferences, int tier, double now) =>
        preferences.GetFloat(StampPrefix + tier, 0) + CycleSeconds - now;

    /// <summary>A new 24-hour cycle for the current tier from now, in whole seconds.</summary>
    public static void StartCycle(PreferenceStore preferences, double now) =>
        preferences.SetFloat(StampPrefix + Tier(preferences), (float)Math.Floor(now));

    /// <summary>The tier whose pack this is, or none.</summary>
    public static int? TierOf(string packId)
    {
        for (var tier = 0; tier < AllBought; tier++)
        {
            if (PackId(tier) == packId) return tier;
        }

        return null;
    }

    /// <summary>
    /// What buying a tier's pack records, once per purchase: the bank moves past that tier (never back) with a
    /// fresh cycle and an empty fill.
    /// </summary>
    public static void MoveOn(PreferenceStore preferences, Pack bought)
    {
        var next = (TierOf(bought.PackID) ?? Tier(preferences)) + 1;
        preferences.SetInt(TypeKey, Math.Max(Tier(preferences), next));
        StartCycle(preferences, OfferClock.Now);
        preferences.SetInt(CountKey, 0);
    }

    /// <summary>An ended cycle empties the fill and starts the next one.</summary>
    public static bool CheckCycle(PreferenceStore preferences, double now)
    {
        if (CycleLeft(preferences, Tier(preferences), now) > 0) return false;
        preferences.SetInt(CountKey, 0);
        StartCycle(preferences, now);
        return true;
    }
}
