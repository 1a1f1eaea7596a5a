using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// One cell of the inventory: a stored item, taken out to the board when tapped, with an info button for its
/// merge chain. The merge-chain panel uses the same cell to list the items a source holds or makes.
/// </summary>
public class InventoryItemController : Behaviour
{
    /// <summary>The stored item of a filled cell.</summary>
    public IngameItemData? iid;

    /// <summary>Set on the scene object: the item cell and the cobweb overlay (absent on cells without one).</summary>
    public DisplayItem? displayItem;
    public SceneObject? cobweb;

    /// <summary>Shows the icon of <paramref name="IDItem"/>.</summary>
    public virtual void SetUpData(string IDItem) => displayItem?.SetUpData("icon_" + IDItem, IDItem, "", true);

    /// <summary>Shows the icon, greyed under a cobweb when <paramref name="showCobweeb"/> and the cell has the overlay.</summary>
    public void SetUpData(string IDItem, bool showCobweeb)
    {
        SetUpData(IDItem);
        if (cobweb is null) return;
        cobweb.SetActive(showCobweeb);
        if (displayItem?.image is { } icon) icon.Grey = showCobweeb;
    }

    public void SetUpData(IngameItemData item)
    {
        iid = item;
        SetUpData(item.ID);
    }

    /// <summary>Takes the cell's item out to the board; the cell goes when that worked.</summary>
    public virtual void OnItemClick()
    {
        if (iid is null || UIController.Instance?.InventoryPanelController?.GetComponent<InventoryPanelController>() is not { } panel) return;
        if (panel.OnItemClick(iid)) panel.RemoveCell(this);
    }

    public void OnBtnInfoClick()
    {
        if (displayItem is { Id: { Length: > 0 } id }) UIController.Instance?.ShowLisItemByItemTypeID(id);
    }
}
