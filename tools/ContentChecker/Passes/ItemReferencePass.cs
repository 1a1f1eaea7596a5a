/*
 * Reports items whose references lead nowhere, whose id is repeated or whose id disagrees with
 * their own fields. Check builds one lookup by id, reports duplicates from the full list, then
 * tests each item against that lookup. One item can give several errors.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every item an item names (merge result, drops, sub-type drops, what it becomes) exists.</summary>
public sealed class ItemReferencePass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        foreach (var duplicate in content.Items.GroupBy(i => i.ID).Where(g => g.Count() > 1))
            yield return new ContentError("Item_Data", duplicate.Key, "the id is defined more than once");
        foreach (var item in content.Items)
        {
            // An empty MergeID or "0" passes without a lookup.
            if (item.MergeID is not ("" or "0") && !items.ContainsKey(item.MergeID))
                yield return new ContentError("Item_Data", item.ID, $"MergeID {item.MergeID} is not an item");
            // Each list travels with its field name so the message can say where the bad key
            // stands; only the keys are tested here.
            foreach (var (list, name) in new[] { (item.DropItem, "DropItem"), (item.DropItemPoint, "DropItemPoint"),
                         (item.SubTypeDrop, "SubTypeDrop"), (item.SubTypeDropPoint, "SubTypeDropPoint") })
                foreach (var entry in list.Where(e => !items.ContainsKey(e.Key)))
                    yield return new ContentError("Item_Data", item.ID, $"{name} {entry.Key} is not an item");
            if (item.DropItemLastID is not ("" or "999_999_999") && !items.ContainsKey(item.DropItemLastID))
                yield return new ContentError("Item_Data", item.ID, $"DropItemLastID {item.DropItemLastID} is not an item");
            // "204_4_1" needs type id 204, item type 4 and level 1. The length test comes first,
            // so the three indexes exist.
            var parts = item.ID.Split('_');
            if (parts.Length != 3 || parts[0] != item.ItemTypeID.ToString() || parts[1] != item.ItemType.ToString()
                || parts[2] != item.ItemLevel.ToString())
                yield return new ContentError("Item_Data", item.ID, "the id is not type id, item type and level joined by \"_\"");
        }
    }
}
