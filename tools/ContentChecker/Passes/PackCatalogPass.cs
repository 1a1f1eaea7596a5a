using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every pack of the catalogue can be sold and granted: a unique id, a price and an offer window above 0, an
/// English name, and rewards that are "Coin" or "Gem" or a defined item, each a whole count of at least 1,
/// consumables at a level their value table holds.
/// </summary>
public sealed class PackCatalogPass(IConsumableValues values) : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        var seen = new HashSet<string>();
        foreach (var pack in content.Packs.packs)
        {
            if (!seen.Add(pack.PackID))
                yield return Error(pack.PackID, "the pack id is used twice");
            if (!(pack.Price > 0))
                yield return Error(pack.PackID, string.Create(CultureInfo.InvariantCulture, $"Price {pack.Price} is not above 0"));
            if (pack.packLifeTime <= 0)
                yield return Error(pack.PackID, $"packLifeTime {pack.packLifeTime} is not above 0");
            if (!content.ScreenEnglish.TryGetValue(pack.PackName, out var name) || name.Trim().Length == 0)
                yield return Error(pack.PackID, $"no English text {pack.PackName}");
            foreach (var reward in pack.Items)
            {
                if (!int.TryParse(reward.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    yield return Error(pack.PackID, $"the count of {reward.Key} is {reward.Value}, not a whole number of at least 1");
                if (reward.Key is "Coin" or "Gem")
                    continue;
                if (!items.TryGetValue(reward.Key, out var item))
                    yield return Error(pack.PackID, $"{reward.Key} is not an item");
                else if (values.TableOf(item.ItemTypeID) is { } table && (item.ItemLevel < 1 || item.ItemLevel > table.Count))
                    yield return Error(pack.PackID, $"{reward.Key} lies outside the value table of {table.Count} levels");
            }
        }
    }

    private static ContentError Error(string row, string problem) => new("IAP_Config", row, problem);
}
