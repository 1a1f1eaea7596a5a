/*
 * Follows MergeID from the level 1 item of each type to rebuild its merge chain, and keeps the
 * result as comma-joined ids under the type id. The max-level rows and the collection tabs are
 * then compared with those strings, so the walk over the items has to finish first. Errors are
 * yielded while the caller enumerates.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// "Info_Max_Level" and the collection book agree with the chains that MergeID forms: one row per item type,
/// its items lowest level first up to the top, and sources that exist.
/// </summary>
public sealed class ChainPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        var chains = new Dictionary<string, string>();
        foreach (var type in content.Items.GroupBy(i => i.ItemTypeID))
        {
            var walk = new List<string>();
            var current = type.FirstOrDefault(i => i.ItemLevel == 1);
            // A type without a level 1 item gives an empty walk. The Contains test stops a chain
            // that loops back, such as A to B to A, which would otherwise run forever.
            while (current != null && !walk.Contains(current.ID))
            {
                walk.Add(current.ID);
                // An empty or "0" MergeID marks the top; an id that is not an item also ends the
                // walk, because the lookup gives null.
                current = current.MergeID is "" or "0" ? null : items.GetValueOrDefault(current.MergeID);
            }
            if (walk.Count != type.Count())
                yield return new ContentError("Item_Data", $"type {type.Key}",
                    "MergeID does not lead from level 1 through every item of the type to its top");
            // Stored even when the walk fell short, so the comparisons below run against the part
            // that was reached.
            chains[type.Key.ToString()] = string.Join(",", walk);
        }

        foreach (var row in content.MaxLevels)
        {
            if (!chains.TryGetValue(row.Key, out var chain))
            {
                yield return new ContentError("Info_Max_Level", row.Key, "names an item type that has no items");
                continue;
            }
            if (row.Value != chain)
                yield return new ContentError("Info_Max_Level", row.Key, $"lists {row.Value}, but the chain is {chain}");
            foreach (var source in row.Source.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // An underscore decides how a source is read: with one it must be an item id,
                // without one, such as "gift", it needs the icon "icon_gift".
                if (source.Contains('_') && !items.ContainsKey(source))
                    yield return new ContentError("Info_Max_Level", row.Key, $"source {source} is not an item");
                else if (!source.Contains('_') && !content.IconMapping.ContainsKey("icon_" + source))
                    yield return new ContentError("Info_Max_Level", row.Key, $"source {source} has no icon icon_{source}");
            }
        }
        // The reverse of the loop above: here a chain without a row is reported.
        foreach (var type in chains.Keys.Where(k => content.MaxLevels.All(r => r.Key != k)))
            yield return new ContentError("Info_Max_Level", type, "the item type has no row");

        if (content.CollectionTabs.Count < 4)
            yield return new ContentError("CollectionItemData", "-", $"has {content.CollectionTabs.Count} tabs; the book shows four");
        foreach (var tab in content.CollectionTabs)
            foreach (var entry in tab.ItemChain)
                if (!chains.TryGetValue(entry.Key, out var chain) || entry.Value != chain)
                    yield return new ContentError("CollectionItemData", tab.TabName, $"chain {entry.Key} does not list the items of that type in order");
    }
}
