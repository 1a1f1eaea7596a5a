namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    /// <summary>The drop queue's button shown now, or none.</summary>
    public ItemInQueueController? goInQueue;

    /// <summary>The inventory button beside the board (it carries the <see cref="InventoryHolder"/>).</summary>
    public Engine.Objects.SceneObject? BtnInventory;

    /// <summary>
    /// Refreshes the drop queue's button: a shown button updates its count; otherwise an empty queue hides the
    /// queue's slot, and a waiting item gets a new button there showing the first item.
    /// </summary>
    public void InitInQueueItem()
    {
        if (goInQueue is { IsAlive: true } shown)
        {
            shown.UpDateNumber();
            return;
        }

        goInQueue = null;
        var slot = UIController.Instance?.tfInQueue;
        var queue = DataController.Instance?.gameData.ListItemInQueue;
        if (queue is not { Count: > 0 })
        {
            slot?.SetActive(false);
            return;
        }

        if (slot is null || ResourceHelper.Instance?.pfInQueueItem is not { } template) return;
        slot.SetActive(true);
        goInQueue = Instantiate(template, slot).GetComponent<ItemInQueueController>();
        goInQueue?.SetUpData(queue[0]);
    }
}
