/*
 * Sums up the planned levels as a Markdown table with one row per level and a closing line of
 * totals. Table only builds the text, and Apply hands it to ReadmeBlock, which returns the new
 * README as a string and throws if the markers are absent or out of order.
 */
using System.Globalization;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The numbers of the design, written into the content README between two markers.</summary>
public static class PacingReport
{
    /// <summary>
    /// Both markers survive the replacement, so the next run finds them again.
    /// </summary>
    public const string Start = "<!-- pacing:start -->";
    public const string End = "<!-- pacing:end -->";

    public static string Table(IReadOnlyList<PlannedLevel> levels, DecorationCollection decorations)
    {
        var text = new StringBuilder();
        text.Append("| Level | Orders | Energy | Minutes | Coins paid | Decorations | Their price |\n");
        text.Append("|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var level in levels)
        {
            // A level holds indexes into decorationsCollection, and the first skin price counts as
            // the decoration's price.
            int price = level.Decorations.Sum(i => decorations.decorationsCollection[i].skinPrices[0]);
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"| {level.Level} | {level.Orders.Count} | {level.Energy} | {level.Minutes:0.0} | {level.CoinsPaid} | {level.Decorations.Count} | {price} |\n"));
        }
        int energy = levels.Sum(l => l.Energy);
        double hours = levels.Sum(l => l.Minutes) / 60;
        int coins = levels.Sum(l => l.CoinsPaid);
        // This covers the whole collection, whether or not a level places the decoration, so it
        // need not equal the sum of the column.
        int decorationPrice = decorations.decorationsCollection.Sum(d => d.skinPrices[0]);
        // Entry 1 is in neither total: prices of 100, 0, 50 and 60 add 100 above and 110 here.
        int skinPrice = decorations.decorationsCollection.Sum(d => d.skinPrices.Skip(2).Sum());
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"\nAll {levels.Count} levels: {energy} energy, {hours:0.0} hours of play, {coins} coins paid by orders and daily orders; " +
            $"the {decorations.decorationsCollection.Count} decorations cost {decorationPrice} coins and their extra skins {skinPrice}.\n"));
        return text.ToString();
    }

    /// <summary>The README with its numbers block replaced.</summary>
    public static string Apply(string readme, string table) => ReadmeBlock.Apply(readme, Start, End, table);
}
