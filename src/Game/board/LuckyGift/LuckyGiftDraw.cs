using Quorvel.Engine.Device;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The lucky gift's reward, shared by the board's lucky-gift bubble and the two gifts on the screens: a roll
/// of 0 to 99 against three thresholds gives gems, coins, energy or else one time skip. The very first lucky
/// gift of any form is always the time skip.
/// </summary>
public static class LuckyGiftDraw
{
    public const string FirstLuckyGiftKey = "first_lucky_gift";
    public const string TimeSkipID = "209_4_1";
    public const int FirstGiftRoll = 100;

    /// <summary>The most energy a gift gives: the board's lucky-gift bubble, and the two gifts on the screens.</summary>
    public const int MostEnergyFromBoardGift = 21;
    public const int MostEnergyFromGifts = 22;

    /// <summary>The rolls below <see cref="Gems"/> give gems, below <see cref="Coins"/> coins, below <see cref="Energy"/> energy.</summary>
    public readonly record struct Thresholds(int Gems, int Coins, int Energy);

    public static readonly Thresholds Default = new(15, 55, 95);

    /// <summary>A bubble opened for gems: no gems back.</summary>
    public static readonly Thresholds WithoutGems = new(0, 45, 90);

    /// <summary>The player class's first three percents; a list shorter than three gives the defaults.</summary>
    public static Thresholds FromPercents(int[]? percents) =>
        percents is { Length: >= 3 } p ? new Thresholds(p[0], p[1], p[2]) : Default;

    /// <summary>0 to 99, or 100 (the time skip) for the first lucky gift ever, which it marks as given.</summary>
    public static int Roll(RandomSource random, PreferenceStore preferences)
    {
        var roll = random.Range(0, 100);
        if (preferences.GetInt(FirstLuckyGiftKey) != 0) return roll;
        preferences.SetInt(FirstLuckyGiftKey, 1);
        return FirstGiftRoll;
    }

    /// <summary>The reward of a roll: ("Gem", 3..5), ("Coin", 80..119), ("Energy", 18..<paramref name="mostEnergy"/>) or ("209_4_1", 1).</summary>
    public static KeyValue Reward(int roll, Thresholds thresholds, int mostEnergy, RandomSource random)
    {
        if (roll < thresholds.Gems) return Entry("Gem", random.Range(3, 6));
        if (roll < thresholds.Coins) return Entry("Coin", random.Range(80, 120));
        if (roll < thresholds.Energy) return Entry("Energy", random.Range(18, mostEnergy + 1));
        return Entry(TimeSkipID, 1);
    }

    /// <summary>Grants the reward (energy without the data-change message, the time skip to the drop queue without refreshing it) and logs what was earned.</summary>
    public static void Grant(DataController hub, KeyValue reward, string source)
    {
        var amount = reward.GetValueToInt();
        switch (reward.Key)
        {
            case "Gem":
                hub.Gem += amount;
                APIController.Instance?.LogEarn("gem", amount, source);
                break;
            case "Coin":
                hub.Gold += amount;
                APIController.Instance?.LogEarn("coin", amount, source);
                break;
            case "Energy":
                hub.AddEnergy(amount, false);
                APIController.Instance?.LogEarn("energy", amount, source);
                break;
            default:
                hub.AddItemInQueue(new IngameItemData { ID = reward.Key, ITEM_STATUS = ITEM_STATUS.NONE }, false);
                break;
        }
    }

    private static KeyValue Entry(string key, int amount) => new(key, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
