using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Pays one prize of the wheel from the popup: coins, gems and energy fly to the HUD's counters (or are added
/// at once where there is no HUD), times the ad's doubling; an item goes to the board's drop queue once per
/// unit, its icon flying there, and is never doubled; items of the consumable types pay nothing.
/// </summary>
internal static class WheelPrizeGrant
{
    public static void Give(GameEngine engine, DataController hub, SceneObject from, string key, int amount, int temp)
    {
        var ui = UIController.Instance;
        switch (key)
        {
            case "Coin":
                if (ui is not null) ui.SpawnRewardCoin(temp * amount, from, true);
                else hub.Gold += temp * amount;
                return;
            case "Gem":
                if (ui is not null) ui.SpawnRewardGem(temp * amount, from, true);
                else hub.Gem += temp * amount;
                return;
            case "Energy":
                if (ui is not null) ui.SpawnRewardEnergy(temp * amount, from, true);
                else hub.AddEnergy(temp * amount, true);
                return;
        }

        if (hub.GetItemDataBase(key) is not { } item || item.ItemTypeID is GrantSite.EnergyTypeId or GrantSite.CoinTypeId or GrantSite.GemTypeId)
        {
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            hub.AddItemInQueue(new IngameItemData { ID = key, ITEM_STATUS = ITEM_STATUS.NONE }, false);
            FlyItem(engine, key, from.Transform.Position);
        }

        GamePlayController.Instance?.InitInQueueItem();
    }

    /// <summary>An item's icon jumps out of the popup, then flies to the drop queue (or the Play button) and shrinks away.</summary>
    private static void FlyItem(GameEngine engine, string itemId, Vector2 from)
    {
        if (ObjectPooling.Instance is null)
        {
            return;
        }

        var prop = engine.Instantiate(ItemProp.Template, ObjectPooling.Instance.Owner);
        prop.Transform.Position = from;
        prop.GetComponent<ItemProp>()!.itemId = itemId;
        var jump = from + new Vector2(engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f)) * ItemProp.Size;
        prop.Transform.MoveTo(jump, 0.5f).SetEase(Ease.InBack);
        var target = UIController.Instance?.tfInQueue ?? UIController.Instance?.goBtnPlay;
        var to = target?.Transform.Position ?? new Vector2(DinerLook.Screen.Width * 0.15f, DinerLook.Screen.Height * 0.9f);
        prop.Transform.MoveTo(to, 1f).SetDelay(0.5f).SetEase(Ease.OutStrong);
        prop.Transform.ScaleTo(0.5f, 1f).SetDelay(0.5f).SetEase(Ease.OutStrong);
        prop.Destroy(1.5f);
    }
}
