using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>What the daily and event passes ask of a reward entry: a key the grant knows, and a whole count above 0.</summary>
internal static class RewardKeys
{
    public static readonly IReadOnlySet<string> Currencies = new HashSet<string> { "Coin", "Gem" };

    /// <summary>The problem with one entry, or none: its key must be a currency of <paramref name="currencies"/> or an item, its value a whole number above 0.</summary>
    public static string? Problem(KeyValue entry, IReadOnlyDictionary<string, ItemDataBase> items, IReadOnlySet<string>? currencies = null)
    {
        if (!(currencies ?? Currencies).Contains(entry.Key) && !items.ContainsKey(entry.Key))
            return $"reward {entry.Key} is neither {string.Join(", ", currencies ?? Currencies)} nor an item";
        if (!int.TryParse(entry.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
            return $"reward {entry.Key} has the count {entry.Value}, not a whole number above 0";
        return null;
    }
}
