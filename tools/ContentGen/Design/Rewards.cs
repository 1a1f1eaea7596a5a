using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>How amounts of coins are paid as coin items.</summary>
public static class Rewards
{
    /// <summary>
    /// A few level-1 coins (so the Easter hunt's eggs come with every order) and the rest in at most two
    /// bigger coin items, the smaller one rounded up.
    /// </summary>
    public static List<KeyValue> Coins(int amount, int index)
    {
        var values = Consumables.Coins.Values;
        int small = Math.Min(amount, 2 + index % 3);
        var rewards = new List<KeyValue>();
        int rest = amount - small;
        for (int pass = 0; pass < 2 && rest > 0; pass++)
        {
            int level = Enumerable.Range(2, values.Length - 1).LastOrDefault(l => values[l - 1] <= rest);
            if (level == 0)
                break;
            int count = pass == 0 ? rest / values[level - 1] : (rest + values[level - 1] - 1) / values[level - 1];
            rewards.Add(new KeyValue(Consumables.Coins.IdOf(level), count.ToString()));
            rest -= count * values[level - 1];
        }
        small += Math.Max(0, rest);
        rewards.Insert(0, new KeyValue(Consumables.Coins.IdOf(1), small.ToString()));
        return rewards;
    }

    /// <summary>The coins a reward list pays through its coin items.</summary>
    public static int CoinValue(IEnumerable<KeyValue> rewards) => rewards
        .Where(r => r.Key.StartsWith("204_4_", StringComparison.Ordinal))
        .Sum(r => Consumables.Coins.Values[int.Parse(r.Key.Split('_')[2]) - 1] * int.Parse(r.Value));
}
