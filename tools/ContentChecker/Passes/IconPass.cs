/*
 * Looks up sprite names in the icon mapping and turns each one without a picture into a
 * ContentError. Check goes through items, decorations, levels, milestones and the fixed interface
 * list in turn, all with the same local lookup. It is an iterator, so the errors arise as the
 * caller enumerates them, and one finding does not stop the rest.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every item, every look of every decoration and every task icon has a picture in the atlas mapping,
/// as do the sprites the panels name themselves; an item and the item it merges into look different.
/// </summary>
public sealed class IconPass : ILintPass
{
    public static readonly string[] InterfaceSprites =
    {
        "icon_QuestionMask", "icon_LockCollectionMask", "icon_Reward_UnCollect_Collection",
        "icon_Coin", "icon_Gem", "icon_Energy", "icon_Exp",
    };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        // An entry that is present but empty counts as missing.
        bool Has(string sprite) => content.IconMapping.TryGetValue(sprite, out var emoji) && emoji.Length > 0;

        // An item without an IconID falls back to its own id, so "1_1_2" then needs "icon_1_1_2".
        static string SpriteOf(Quorvel.Game.ItemDataBase item) => "icon_" + (item.IconID.Length > 0 ? item.IconID : item.ID);
        // Grouping first keeps a repeated id from making ToDictionary throw; the first item with
        // that id stands for it.
        var byId = content.Items.GroupBy(i => i.ID).ToDictionary(g => g.Key, g => g.First());
        foreach (var item in content.Items)
        {
            string sprite = SpriteOf(item);
            // The merge comparison runs only once the item's own picture is known, so the indexer
            // finds its key. A next item without a picture yields null and does not count as
            // alike.
            if (!Has(sprite))
                yield return new ContentError(ContentKeys.IconMapping, item.ID, $"the item has no picture {sprite}");
            else if (byId.TryGetValue(item.MergeID, out var next) && content.IconMapping.GetValueOrDefault(SpriteOf(next)) == content.IconMapping[sprite])
                yield return new ContentError(ContentKeys.IconMapping, item.ID, $"looks the same as {next.ID}, which it merges into");
        }
        foreach (var decoration in content.Decorations.decorationsCollection)
        {
            // Integer division takes the area from the id: "130" gives 1, so its skin 0 is looked
            // up as "1_130_0". An id that is not a number gets area -99.
            int area = int.TryParse(decoration.id, out int id) ? id / 100 : -99;
            for (int skin = 0; skin < decoration.skinPrices.Length; skin++)
                if (!Has($"{area}_{decoration.id}_{skin}"))
                    yield return new ContentError(ContentKeys.IconMapping, decoration.id, $"skin {skin} has no picture {area}_{decoration.id}_{skin}");
            if (!Has(decoration.IconID))
                yield return new ContentError(ContentKeys.IconMapping, decoration.id, $"its task icon {decoration.IconID} has no picture");
        }
        foreach (var level in content.Levels.Where(l => !Has(l.IconID)))
            yield return new ContentError(ContentKeys.IconMapping, $"level {level.Level}", $"its icon {level.IconID} has no picture");
        foreach (var milestone in content.Milestones.Where(m => !Has(m.IconID)))
            yield return new ContentError(ContentKeys.IconMapping, $"day {milestone.ID}", $"its icon {milestone.IconID} has no picture");
        foreach (var sprite in InterfaceSprites.Where(s => !Has(s)))
            yield return new ContentError(ContentKeys.IconMapping, sprite, "the panels show this sprite, but it has no picture");
    }
}
