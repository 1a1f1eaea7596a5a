namespace Quorvel.Game;

/// <summary>
/// One item's operations, as its view offers them: each runs the same rule the drag, the tap or the clock
/// runs, for that item alone. A record that has left the board does nothing.
/// </summary>
public sealed partial class BoardRules
{
    /// <summary>Merges <paramref name="dragged"/> onto the item on <paramref name="target"/>, when the two may merge.</summary>
    public IReadOnlyList<BoardEffect> OnMerge(IngameItemData dragged, Point target) => Run(e => Drags.OnMerge(dragged, target, e));

    /// <summary>Pushes the item on <paramref name="target"/> aside and moves <paramref name="dragged"/> into its cell.</summary>
    public IReadOnlyList<BoardEffect> OnSwap(IngameItemData dragged, Point target) => Run(e => Drags.OnSwap(dragged, target, e));

    /// <summary>Moves <paramref name="dragged"/> into the empty cell <paramref name="target"/> and selects it.</summary>
    public IReadOnlyList<BoardEffect> OnMoveToPlaceHolderParent(IngameItemData dragged, Point target) =>
        Run(e => Drags.OnMoveToPlaceHolderParent(dragged, target, e));

    /// <summary>Moves <paramref name="dragged"/> into the empty cell <paramref name="target"/>.</summary>
    public IReadOnlyList<BoardEffect> ChangePointAfterDrag(IngameItemData dragged, Point target) =>
        Run(e => Drags.ChangePointAfterDrag(dragged, target, e));

    /// <summary>Opens the sealed cartons beside <paramref name="iid"/> into cobwebs.</summary>
    public IReadOnlyList<BoardEffect> CheckSealCarton(IngameItemData iid) => Run(e =>
    {
        if (Board.Contains(iid)) Bubbles.CheckSealCarton(iid, e);
    });

    /// <summary>A sealed carton opens into a cobweb.</summary>
    public IReadOnlyList<BoardEffect> UnLockSealCarton(IngameItemData iid) => Run(e => Bubbles.UnLockSealCarton(iid, e));

    /// <summary>What a merge result may bring beside it: the bonus coin, a bubble, the lucky gift.</summary>
    public IReadOnlyList<BoardEffect> CheckDropItemAfterMerge(IngameItemData merged, ItemDataBase newItemDataBase) => Run(e =>
    {
        if (Board.Contains(merged)) Bubbles.CheckDropItemAfterMerge(merged, newItemDataBase, e);
    });

    /// <summary>A source's readiness look, and what it becomes once emptied.</summary>
    public IReadOnlyList<BoardEffect> CheckCanDropItem(IngameItemData source) => Run(e =>
    {
        if (!Board.Contains(source)) return;
        var (iid, idb) = Items.Definition(source);
        Generators.CheckCanDropItem(iid, idb, e);
    });

    /// <summary>The look of a source holding drops.</summary>
    public IReadOnlyList<BoardEffect> DOCanDropItemAnimation(IngameItemData source) => Run(e =>
    {
        if (!Board.Contains(source)) return;
        var (iid, idb) = Items.Definition(source);
        Generators.DOCanDropItemAnimation(iid, idb, e);
    });

    /// <summary>The look of an item whose sub-type drops wait for free neighbours.</summary>
    public IReadOnlyList<BoardEffect> DOCanDropSubTypeItemAnimation(IngameItemData iid) => Run(e =>
    {
        if (Board.Contains(iid)) GeneratorRules.DOCanDropSubTypeItemAnimation(iid, e);
    });

    /// <summary>One item with sub-type drops fills its empty neighbour cells.</summary>
    public IReadOnlyList<BoardEffect> CheckSubTypeDrop(IngameItemData iid) => Run(e => Generators.CheckSubTypeDrop(iid, e));

    /// <summary>
    /// The next scripted first drop for a source kind, or "". <paramref name="shown"/> is the source the
    /// selected-item bar shows: the sample box's list refills only when that box holds exactly 9 drops.
    /// </summary>
    public string GetInitItemID(string ItemIDRoots, IngameItemData? shown) =>
        Generators.GetInitItemID(ItemIDRoots, shown?.CurrentItemCandrop ?? 0, shown is null ? null : Definitions.GetItemDataBase(shown.ID));

    /// <summary>How much the hint wants <paramref name="iid"/> merged, from its status and its neighbours.</summary>
    public int CalculatePriority(IngameItemData iid) => Hint.CalculatePriority(iid);
}
