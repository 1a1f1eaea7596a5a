using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The inventory's last cell: one more slot for its gem price.</summary>
public sealed class InventoryItemBuySlotController : InventoryItemController
{
    /// <summary>Set on the scene object: the price text.</summary>
    public Label? txtCost;

    /// <summary>Writes the price.</summary>
    public override void SetUpData(string Cost)
    {
        if (txtCost is not null) txtCost.Text = Cost;
    }

    public override void OnItemClick() => UIController.Instance?.InventoryPanelController?.GetComponent<InventoryPanelController>()?.OnBuySlot();
}
