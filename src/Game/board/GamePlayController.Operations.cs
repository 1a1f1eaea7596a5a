using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// What other features ask of the board: placing an item on a cell, the free-cell searches, the cells and
/// views that hold given items, and the selection, marker, time-skip and serving calls. Each is a thin
/// member over the board rules and the views.
/// </summary>
public sealed partial class GamePlayController : ICheatBoardSpawner
{
    private (IngameItemData Item, Vector2 From)? spawnFrom;

    /// <summary>The indices of the free cells, found from the board list by the last free-cell search.</summary>
    public List<int> IndexDefault { get; } = new(BoardGrid.CellCount);

    /// <summary>The camera the board is seen through; none, as here, when the board's world is the screen's reference frame.</summary>
    public WorldCamera? MainCamera { get; set; }

    /// <summary>Places a new item of <paramref name="ID"/> with <paramref name="itemStatus"/> on <paramref name="ih"/>, flying in from <paramref name="position"/>; an empty id places nothing.</summary>
    public IItem? SpawnItemController(string ID, IHolder ih, Vector2 position, ITEM_STATUS itemStatus)
    {
        if (string.IsNullOrEmpty(ID)) return null;
        return SpawnItemController(new IngameItemData(ID, ih.GetPoint()) { ITEM_STATUS = itemStatus }, ih, position);
    }

    /// <summary>
    /// Puts <paramref name="iid"/> on <paramref name="ih"/> (the board list counts it towards the next save) with a
    /// view that pops in at <paramref name="position"/> and glides into the cell; the board then tells the bus.
    /// </summary>
    public IItem? SpawnItemController(IngameItemData iid, IHolder ih, Vector2 position)
    {
        spawnFrom = (iid, position);
        try
        {
            Play(Rules.SpawnItem(iid, ih.GetPoint()));
        }
        finally
        {
            spawnFrom = null;
        }

        return GetView(iid);
    }

    /// <summary>The free cell nearest <paramref name="p"/> by the ring walk, or a random free one; none on a full board.</summary>
    public IHolder? GetEmptyItemHolderNearest(Point p)
    {
        FindFreeCells();
        return BoardGrid.NearestFree(Rules.Board.IIDOnBoard, p, Rules.Random) is { } cell ? GetHolder(cell) : null;
    }

    /// <summary>A free cell chosen uniformly, or none on a full board.</summary>
    public IHolder? GetRandomEmptyItemHolder()
    {
        FindFreeCells();
        return IndexDefault.Count == 0 ? null : GetHolder(new Point(IndexDefault[Rules.Random.Range(0, IndexDefault.Count)]));
    }

    /// <summary>Refills <see cref="IndexDefault"/> with every cell index, 0 to 62.</summary>
    public void ResetIndexDefault()
    {
        IndexDefault.Clear();
        for (var index = 0; index < BoardGrid.CellCount; index++) IndexDefault.Add(index);
    }

    public IHolder? GetItemHolder(Point p) => GetHolder(p);

    /// <summary>The cells, in cell order, whose item has the id <paramref name="ItemID"/>, whatever its status.</summary>
    public List<IHolder> GetItemHoldersContainItem(string ItemID) =>
        CellsWhere(view => view.GetIngameItemData().ID == ItemID);

    /// <summary>The cells whose plain item is of the chain <paramref name="itemTypeID"/> and the kind <paramref name="itemType"/>.</summary>
    public List<IHolder> GetItemHoldersContainItemTypeIDAndItemType(int itemTypeID, int itemType) =>
        CellsWhere(view => view.GetIngameItemData().ITEM_STATUS == ITEM_STATUS.NONE
            && view.GetItemDataBase().ItemTypeID == itemTypeID && view.GetItemDataBase().ItemType == itemType);

    /// <summary>Every cell that holds an item.</summary>
    public List<IHolder> GetAllItemOnBoard() => CellsWhere(_ => true);

    /// <summary>Every cell that holds an item other than a type-9 box.</summary>
    public List<IHolder> GetAllItemOnBoardWithoutType9() => CellsWhere(view => view.GetItemDataBase().ItemType != 9);

    /// <summary>The first view, in the order the views were made, showing <paramref name="ItemID"/> in <paramref name="status"/>; none when there is none.</summary>
    public IItem? GetItemControllerByItemID(string ItemID, ITEM_STATUS status)
    {
        foreach (var record in Rules.Board.ItemsInViewOrder)
        {
            if (record.ID == ItemID && record.ITEM_STATUS == status && GetView(record) is { } view) return view;
        }

        return null;
    }

    /// <summary>Every item shows again whether an order wants it: the orders call this when they change.</summary>
    public void CheckItemOnBoardTask()
    {
        foreach (var view in views.Values) view.CheckTaskComplete();
    }

    /// <summary>Removes the item (a daily order's serve); the board tells the bus its items changed.</summary>
    public void DestroyItem(IngameItemData iid) => Play(Rules.DestroyItem(iid));

    /// <summary>
    /// An item served to an order: a copy of it flies from its cell to <paramref name="serveTarget"/> (the card's
    /// cell for its line; the first item of the order, <paramref name="index"/> 0, releases the rewards from
    /// <paramref name="spawnPosition"/>), and the item leaves the board at once, so that the next pick of the
    /// serving finds another one. The serving tells the bus itself. A record without a view is ignored.
    /// </summary>
    public void DestroyItemServe(IngameItemData iid, SceneObject serveTarget, GameTask gameTask, SceneObject spawnPosition, int index)
    {
        if (GetView(iid) is not { } view) return;
        UIController.Instance?.SpawnItemServe(iid.ID, view.Owner, serveTarget, gameTask, spawnPosition, index);
        Play(Rules.ServeItem(iid));
    }

    /// <summary>A recharge ad: the item's wait moves back a period; gives the share of the period now passed (1 or more: complete).</summary>
    public float RechargeByAd(IngameItemData iid)
    {
        Play(Rules.RechargeByAd(iid, out var share));
        return share;
    }

    /// <summary>A time skip: every subscriber of the one-second clock moves <paramref name="sec"/> seconds on.</summary>
    public void OnUseItemSpeedUp(int sec) => GlobalTimer.Instance?.OnAddTime(sec);

    /// <summary>Hides the selected item's frame; the item stays the selected one.</summary>
    public void OnDeselectCurrentItem() => CurrentSelectedItem?.OnDeselectItem();

    /// <summary>Forgets a view that left the board.</summary>
    public void RemoveItemController(IItem item)
    {
        if (item is ItemController view && GetView(view.GetIngameItemData()) == view) views.Remove(view.GetIngameItemData());
    }

    /// <summary>The developer tools' item spawner: one plain item on a random free cell, flying in from <paramref name="flyFrom"/>.</summary>
    public bool SpawnOnFreeCell(string itemId, Vector2 flyFrom) =>
        GetRandomEmptyItemHolder() is { } cell && SpawnItemController(itemId, cell, flyFrom, ITEM_STATUS.NONE) is not null;

    /// <summary>Where a new view starts: the point its spawner asked for, else the cell it flies from, else its own cell.</summary>
    private Vector2? SpawnStart(ItemPlaced placed)
    {
        if (spawnFrom is { } asked && ReferenceEquals(asked.Item, placed.Item)) return asked.From;
        return placed.From is { } from && GetHolder(from) is { } source ? source.GetPosition() : null;
    }

    private void FindFreeCells()
    {
        ResetIndexDefault();
        foreach (var record in Rules.Board.IIDOnBoard)
        {
            if (BoardGrid.IsOnBoard(record.Point)) IndexDefault.Remove(record.Point.ToArrayIndex());
        }
    }

    private List<IHolder> CellsWhere(Func<ItemController, bool> holds)
    {
        var cells = new List<IHolder>();
        foreach (var holder in ItemHolders)
        {
            if (holder.ItemController is { } view && holds(view)) cells.Add(holder);
        }

        return cells;
    }
}
