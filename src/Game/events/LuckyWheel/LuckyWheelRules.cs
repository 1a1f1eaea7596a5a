namespace Quorvel.Game;

/// <summary>The wheel's arithmetic: the weighted draw, the prizes of a spin and the coin price.</summary>
public static class LuckyWheelRules
{
    /// <summary>A bought spin pays its prizes ten times over.</summary>
    public const int BoughtMultiplier = 10;

    /// <summary>The draw's number runs from 0 to 100, both included.</summary>
    public const int DrawTop = 100;

    /// <summary>The first segment whose running sum of weights reaches <paramref name="r"/>; the first segment when none does.</summary>
    public static int Draw(IReadOnlyList<ItemEventSpinData> segments, int r)
    {
        var sum = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            sum += segments[i].Rate;
            if (sum >= r)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The prizes a spin of that kind pays: the segment's rewards, ten times for a bought spin. The table is left as it is.</summary>
    public static List<(string Key, int Amount)> Prizes(ItemEventSpinData segment, TypeSpinState kind)
    {
        var multiplier = kind == TypeSpinState.iap ? BoughtMultiplier : 1;
        return segment.Rewards.Select(reward => (reward.Key, multiplier * Amount(reward))).ToList();
    }

    /// <summary>The coin price after a coin spin: doubled while below the ceiling.</summary>
    public static int NextCoinPrice(int price, int maxCoin) => price < maxCoin ? price * 2 : price;

    public static int Amount(KeyValue reward) =>
        int.TryParse(reward.Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
