using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>What the orders and their hints ask of the board: the order markers, the cells of a kind of item, and items leaving for an order.</summary>
public sealed partial class GamePlayController
{
    /// <summary>The drop queue's button; none until the drop queue is on the board.</summary>
    public Engine.Objects.SceneObject? goInQueue { get; set; }

    /// <summary>Every item shows again whether an order wants it: the orders call this when they change.</summary>
    public void CheckItemOnBoardTask()
    {
        foreach (var view in views.Values) view.CheckTaskComplete();
    }

    /// <summary>The cells, in cell order, whose plain item is of the chain <paramref name="itemTypeID"/> and the kind <paramref name="itemType"/>.</summary>
    public List<IHolder> GetItemHoldersContainItemTypeIDAndItemType(int itemTypeID, int itemType)
    {
        var cells = new List<IHolder>();
        foreach (var holder in ItemHolders)
        {
            if (holder.ItemController is not { } view || view.GetIngameItemData().ITEM_STATUS != ITEM_STATUS.NONE) continue;
            var definition = view.GetItemDataBase();
            if (definition.ItemTypeID == itemTypeID && definition.ItemType == itemType) cells.Add(holder);
        }

        return cells;
    }

    /// <summary>Removes the item; the board tells the bus its items changed.</summary>
    public void DestroyItem(IngameItemData iid) => Play(Rules.DestroyItem(iid));

    /// <summary>
    /// An item served to an order: a copy of it flies from its cell to <paramref name="serveTarget"/> (the
    /// card's cell for its line; the first item of the order, <paramref name="index"/> 0, releases the rewards
    /// from <paramref name="spawnPosition"/>), and the item leaves the board at once, so that the next pick of
    /// the serving finds another one. The serving tells the bus itself. A record without a view is ignored.
    /// </summary>
    public void DestroyItemServe(IngameItemData iid, SceneObject serveTarget, GameTask gameTask, SceneObject spawnPosition, int index)
    {
        if (GetView(iid) is not { } view) return;
        UIController.Instance?.SpawnItemServe(iid.ID, view.Owner, serveTarget, gameTask, spawnPosition, index);
        foreach (var effect in Rules.DestroyItem(iid))
        {
            if (effect is not MessageSent) Play(effect);
        }
    }
}
