/*
 * Compares the pack ids and names held in code with the pack catalogue, then tests the first
 * reward of the piggy bank and hourglass packs. The later loops pass over a pack the catalogue
 * lacks, as there is no reward to look at. Only the position of that first reward matters to them,
 * so reordering a pack's items can break it.
 */
using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every pack the game's code and the shop's settings name is in the catalogue; the piggy bank's tiers hold a
/// whole capacity as their first reward, and the hourglass packs start with their time skips.
/// </summary>
public sealed class NamedPackPass : ILintPass
{
    public const int TimeSkipTypeId = 209;

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var packs = content.Packs;
        // The sources are joined without removing repeats, so a missing id named by two of them is
        // reported twice.
        foreach (var id in PackIds.All.Concat(ShopValues.PackIdsNamed).Concat(EventPackIds.All).Append(EventSpinController.ProductId).Where(id => packs.GetPackById(id) is null))
            yield return Error(id, "the game names this pack, but it is not in the catalogue");
        foreach (var name in ShopValues.PackNamesNamed.Append(EventPackIds.SuperPassName).Where(name => packs.GetPackByName(name) is null))
            yield return Error(name, "the game names this pack name, but no pack has it");

        foreach (var tier in PackIds.PiggyTiers.Select(PackIds.Piggy))
        {
            if (packs.GetPackById(tier) is not { } piggy)
                continue;
            // The count is tested before Items[0] is read. NumberStyles.None takes digits only:
            // "500" passes, while "-5", "1,000" and " 500" do not.
            if (piggy.Items.Count == 0)
                yield return Error(tier, "the piggy bank's capacity (its first reward) is missing");
            else if (!int.TryParse(piggy.Items[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                yield return Error(tier, $"the piggy bank's capacity {piggy.Items[0].Value} is not a whole number");
        }

        var items = content.ItemsById();
        foreach (var id in ShopValues.HourglassPacks)
        {
            if (packs.GetPackById(id) is not { } pack)
                continue;
            // An empty pack gives the word "nothing", which serves as lookup key and as the text
            // in the message.
            var first = pack.Items.FirstOrDefault()?.Key ?? "nothing";
            if (!items.TryGetValue(first, out var item) || item.ItemTypeID != TimeSkipTypeId)
                yield return Error(id, $"the first reward must be a time skip ({TimeSkipTypeId}), not {first}");
        }
    }

    private static ContentError Error(string row, string problem) => new("IAP_Config", row, problem);
}
