/*
 * Picks the pair of equal items a hint should point at and queues the effect that shows it.
 * CheckCanMerge asks FindPair, which snapshots the board, gathers the items worth merging, groups
 * them by ID and keeps the group whose best pair scores highest. CalculatePriority supplies the
 * scores. The snapshot array and both lists are reused between calls, so they are refilled or
 * cleared before use and two searches on one instance must not overlap.
 */
namespace Quorvel.Game;

/// <summary>
/// Finds two identical items the player could merge, preferring merges that clear cobwebs and open sealed
/// cartons, and leaving out items an order needs.
/// </summary>
internal sealed class MergeHint(BoardRules rules)
{
    public const int CobwebPriority = 1000;
    public const int NextToSealPriority = 1000;
    public const string DailyTutorial = "DailyTutorial";

    private readonly IngameItemData?[] cells = new IngameItemData?[BoardGrid.CellCount];
    private readonly List<Candidate> candidates = new(BoardGrid.CellCount);
    private readonly List<Candidate> group = new(BoardGrid.CellCount);
    private HintShown? lastShown;

    private Board Board => rules.Board;

    /// <summary>How much the hint wants this item merged.</summary>
    public int CalculatePriority(IngameItemData iid, IngameItemData?[] occupancy)
    {
        // The result is 0, 1000 or 2000: a cobwebbed item beside a sealed carton earns both
        // bonuses. FindPair passes no SEAL_TO_NONE items, so that status matters only to other
        // callers.
        var priority = iid.ITEM_STATUS is ITEM_STATUS.COBWEBBED or ITEM_STATUS.SEAL_TO_NONE ? CobwebPriority : 0;
        if (NextToSeal(iid.Point, occupancy)) priority += NextToSealPriority;
        return priority;
    }

    /// <summary>How much the hint wants this item merged, from the board as it stands.</summary>
    public int CalculatePriority(IngameItemData iid)
    {
        Board.FillOccupancy(cells);
        return CalculatePriority(iid, cells);
    }

    /// <summary>The pair to hint, or null when no merge is possible.</summary>
    public (IngameItemData First, IngameItemData Second)? FindPair()
    {
        Board.FillOccupancy(cells);
        candidates.Clear();
        var items = Board.ItemsInViewOrder;
        for (var index = 0; index < items.Count; index++)
        {
            var iid = items[index];
            var idb = rules.Definitions.GetItemDataBase(iid.ID);
            if (idb is null || DragRules.IsMaxLevel(idb)) continue;
            // A cobwebbed item stays in even when an order asks for its ID; a free one is then
            // left out.
            var wanted = iid.ITEM_STATUS == ITEM_STATUS.COBWEBBED
                || (iid.ITEM_STATUS == ITEM_STATUS.NONE && !HasOrderMarker(iid.ID));
            if (wanted) candidates.Add(new Candidate(iid, CalculatePriority(iid, cells), candidates.Count));
        }

        (IngameItemData, IngameItemData)? best = null;
        var bestScore = int.MinValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var first = candidates[i];
            if (IsGroupedEarlier(i)) continue;
            group.Clear();
            for (var j = i; j < candidates.Count; j++)
            {
                if (candidates[j].Item.ID == first.Item.ID) group.Add(candidates[j]);
            }

            if (group.Count < 2) continue;
            // List.Sort is not stable, so equal priorities fall back on view order, which keeps
            // the chosen pair the same between searches.
            group.Sort(static (a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : a.Order.CompareTo(b.Order));
            // The pair's first item must be free, so a group of cobwebbed items alone gives no
            // pair. With a cobwebbed item at 1000 sorted before a free one at 0, drag is 1 and the
            // pair is (free, cobwebbed), scoring 1000.
            var drag = group.FindIndex(c => c.Item.ITEM_STATUS == ITEM_STATUS.NONE);
            if (drag < 0) continue;
            var pair = drag == 0 ? (group[0], group[1]) : (group[drag], group[0]);
            var score = pair.Item1.Priority + pair.Item2.Priority;
            // On a tie the group met first in view order wins.
            if (score <= bestScore) continue;
            bestScore = score;
            best = (pair.Item1.Item, pair.Item2.Item);
        }

        return best;
    }

    public void CheckCanMerge(List<BoardEffect> effects)
    {
        var pair = FindPair();
        if (pair is null) return;
        var (first, second) = pair.Value;
        Board.SetHintPair(first, second);

        // The search runs every few seconds and mostly finds the same pair: its effect is kept and shown again.
        if (lastShown is null || !ReferenceEquals(lastShown.First, first) || !ReferenceEquals(lastShown.Second, second)) lastShown = new HintShown(first, second);
        effects.Add(lastShown);
    }

    private bool IsGroupedEarlier(int index)
    {
        var id = candidates[index].Item.ID;
        for (var k = 0; k < index; k++)
        {
            if (candidates[k].Item.ID == id) return true;
        }

        return false;
    }

    /// <summary>
    /// Daily orders protect an item only once the daily tutorial is done.
    /// </summary>
    private bool HasOrderMarker(string id) =>
        rules.Hub.TaskConditionContainItem(id)
        || (rules.Hub.IsDoneTutorial(DailyTutorial) && rules.Hub.DailyTaskConditionContainItem(id));

    private static bool NextToSeal(Point p, IngameItemData?[] occupancy) =>
        IsSeal(p.X - 1, p.Y, occupancy) || IsSeal(p.X, p.Y - 1, occupancy)
        || IsSeal(p.X, p.Y + 1, occupancy) || IsSeal(p.X + 1, p.Y, occupancy);

    /// <summary>
    /// The bounds test has to precede the lookup: (0, 7) would give index 7, which is cell (1, 0).
    /// </summary>
    private static bool IsSeal(int x, int y, IngameItemData?[] occupancy) =>
        BoardGrid.IsOnBoard(x, y) && occupancy[y + x * Point.MaxY]?.ITEM_STATUS == ITEM_STATUS.SEAL_CARTON;

    private readonly record struct Candidate(IngameItemData Item, int Priority, int Order);
}
