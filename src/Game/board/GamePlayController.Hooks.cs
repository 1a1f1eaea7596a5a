namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    /// <summary>Sets the can-open mark of every chest on the board: on while no chest is opening.</summary>
    public void EnableAllChestCanOpen(bool enable)
    {
        foreach (var view in views.Values)
        {
            if (view.GetItemDataBase().ItemType == 6) view.EffectItemController.SetEnableCanOpenChest(enable, view.GetIngameItemData().UnlockStart);
        }
    }

    /// <summary>What follows every new view on the board: the orders bar and the other listeners hear of it.</summary>
    private static void AfterSpawn() =>
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemOnBoardChange));
}
