/*
 * Checks the starting rows one by one, then uses the usable ones to judge whether a player can tap
 * a source, merge a pair and serve the first order. The first drops are checked last and do not
 * depend on the board.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The first board is valid and playable: known items on cells of the board, one item a cell, a source,
/// a pair to merge, and a first order that the board serves after at most one merge. The first drops name
/// generator kinds that exist and items that exist.
/// </summary>
public sealed class FirstBoardPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        const string table = "First_Board_Data";
        var items = content.ItemsById();
        var taken = new Dictionary<Point, string>();
        foreach (var row in content.FirstBoard)
        {
            string name = $"{row.ID} at {row.Point}";
            if (!items.ContainsKey(row.ID))
                yield return new ContentError(table, name, "is not an item");
            // A cell off the board is not recorded as taken. TryAdd keeps the first item on a
            // cell, so the error can name it.
            if (row.Point.X is < 0 or >= Point.MaxX || row.Point.Y is < 0 or >= Point.MaxY)
                yield return new ContentError(table, name, "the cell lies outside the 9 x 7 board");
            else if (!taken.TryAdd(row.Point, row.ID))
                yield return new ContentError(table, name, $"the cell already holds {taken[row.Point]}");
            // An enum can hold a number that no member defines, so the value is tested explicitly.
            if (!Enum.IsDefined(row.ITEM_STATUS))
                yield return new ContentError(table, name, $"status {(int)row.ITEM_STATUS} is not an item status");
        }

        // Only known items with status NONE count as playable; the id test also keeps the
        // items[r.ID] lookups below from throwing.
        var plain = content.FirstBoard.Where(r => r.ITEM_STATUS == ITEM_STATUS.NONE && items.ContainsKey(r.ID)).ToList();
        if (!plain.Any(r => items[r.ID].CanDropItem()))
            yield return new ContentError(table, "-", "holds no source to tap");
        // Holds the results of merges, not the pairs: two of A whose MergeID is B put B in the
        // set.
        var mergeable = plain.GroupBy(r => r.ID).Where(g => g.Count() >= 2 && items[g.Key].MergeID is not ("" or "0"))
            .Select(g => items[g.Key].MergeID).ToHashSet();
        if (mergeable.Count == 0)
            yield return new ContentError(table, "-", "holds no pair to merge");
        var firstOrder = content.Levels.FirstOrDefault()?.TaskRequire.FirstOrDefault();
        var task = content.Tasks.FirstOrDefault(t => t.TaskID == firstOrder);
        // A condition is met by a merge result or by enough plain copies on the board. When no
        // task matches the first order, the test is skipped.
        if (task != null && !task.CompleteCondition.All(c => mergeable.Contains(c.Key) || plain.Count(r => r.ID == c.Key) >= int.Parse(c.Value)))
            yield return new ContentError(table, "-", $"the first order {task.TaskID} cannot be served from the first board with one merge");

        foreach (var drops in content.FirstDrops)
        {
            // The root joins type id and item type, so type id 3 with item type 1 is "3_1".
            if (!content.Items.Any(i => $"{i.ItemTypeID}_{i.ItemType}" == drops.ItemIDRoots && i.CanDropItem()))
                yield return new ContentError("First_Drops_Data", drops.ItemIDRoots, "no source has this type id and item type");
            foreach (var id in drops.DropIDs.Where(id => !items.ContainsKey(id)))
                yield return new ContentError("First_Drops_Data", drops.ItemIDRoots, $"drop {id} is not an item");
        }
    }
}
