using System.Collections;
using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The inventory: a grid of its slots, filled ones first in the hub's order, then the empty ones and a cell
/// that buys one more slot. A tapped item goes back to a random free cell of the board, keeping what was left
/// of its recharge. The panel lives hidden with the board and is rebuilt each time it opens.
/// </summary>
public sealed class InventoryPanelController : Behaviour
{
    public const float NoticeFadeSeconds = 0.5f;
    public const int ShopLevel = 5;

    private static readonly WaitRealSeconds HideDelay = new(PopupConvention.RemoveDelaySeconds);

    /// <summary>Set on the scene object: the button, the three cell templates, the grid, the notice, the frame and the offer views.</summary>
    public InventoryHolder? inventoryHolder;
    public Template? filledCell;
    public Template? emptyCell;
    public Template? buyCell;
    public SceneObject? content;
    public Label? notice;
    public PanelFrame? frame;
    public SceneObject?[] starterPackViews = new SceneObject?[2];
    public SceneObject? body;
    public InventoryCardFit? cardFit;

    /// <summary>Where the body sits in the card while no offer view shows.</summary>
    public System.Numerics.Vector2 bodyRest;
    public ISoundClip? popUpClip;

    /// <summary>The cells shown, in grid order.</summary>
    public readonly List<InventoryItemController> inventoryItemControllers = new();

    public int BuySlotCost;

    private Routine? hiding;

    private static DataController? Hub => DataController.Instance;

    public void OnShow()
    {
        if (Hub is not { } hub) return;
        hub.inventoryShow = true;
        StopRoutine(hiding);
        Owner.SetActive(true);
        frame?.Show(popUpClip);
        SetUpData();
        if (Engine.Preferences is { } preferences) StarterPackOfferView.Apply(starterPackViews, body, bodyRest, hub, preferences);
    }

    /// <summary>Rebuilds the grid; outside the Easter hunt stored eggs are dropped first.</summary>
    public void SetUpData()
    {
        if (Hub is not { } hub) return;
        foreach (var cell in inventoryItemControllers) cell.Owner.Destroy();
        inventoryItemControllers.Clear();
        if (notice is not null) notice.Alpha = 0;
        var stored = hub.gameData.IIDInInventory;
        if (EasterHunterEventDataController.Instance?.IsEventActive() != true)
        {
            for (var i = stored.Count - 1; i >= 0; i--)
            {
                if (hub.GetItemDataBase(stored[i].ID)?.ItemTypeID == GamePlayController.EasterEggTypeID) stored.RemoveAt(i);
            }
        }

        foreach (var item in stored) Add(filledCell)?.SetUpData(item);
        for (var i = stored.Count; i < hub.gameData.InventorySlot; i++) Add(emptyCell);
        if (BuySlotPrices.PriceAfter(hub.gameData.InventorySlot) is { } price)
        {
            BuySlotCost = price;
            Add(buyCell)?.SetUpData(price.ToString(CultureInfo.InvariantCulture));
        }

        cardFit?.Fit(inventoryItemControllers.Count);
    }

    /// <summary>
    /// One more slot for <see cref="BuySlotCost"/> gems (saved with the board's next periodic save). Too few gems:
    /// the starter pack while one is on offer, else a notice below level 5 and the gem shop from level 5.
    /// </summary>
    public void OnBuySlot()
    {
        if (Hub is not { } hub) return;
        if (hub.Gem >= BuySlotCost)
        {
            hub.gameData.InventorySlot++;
            hub.Gem -= BuySlotCost;
            APIController.Instance?.LogSpend("gem", BuySlotCost, "gem_spend_inventory");
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
            SetUpData();
            AudioController.Instance?.PlaySoundGamePlay("sfx_collect_gems");
            return;
        }

        var bar = TopBarController.Instance;
        if (bar?.goStarterPackIcon?.GetComponent<StarterPackIcon>() is { } starter && starter.IsStarterPackActive())
        {
            starter.OnClick(() =>
            {
                if (starter.IsStarterPackActive()) TopBarController.Instance?.OnClickOpenShop("GemsShop");
            });
        }
        else if (hub.Level < ShopLevel)
        {
            notice?.FadeTo(1f, NoticeFadeSeconds);
        }
        else
        {
            bar?.OnClickOpenShop("GemsShop");
        }
    }

    /// <summary>
    /// Takes <paramref name="iid"/> out to a random free cell, flying from the inventory button; the time it was
    /// stored does not count toward its recharges. False, and nothing changes, without a board or a free cell.
    /// </summary>
    public bool OnItemClick(IngameItemData iid)
    {
        if (GamePlayController.Instance is not { } board || board.GetRandomEmptyItemHolder() is not { } cell || Hub is not { } hub) return false;
        iid.Point = cell.GetPoint();
        hub.RemoveItemInventory(iid);
        var stored = ToolHelper.ConvertToUnixTimeNow() - iid.InInventoryTimeStamp;
        if (iid.DropItemTimeStamp != 0) iid.DropItemTimeStamp += stored;
        if (iid.SubTypeDropTimeStamp != 0) iid.SubTypeDropTimeStamp += stored;
        var from = inventoryHolder is null ? cell.GetTransform().Position : RectTransform.Of(inventoryHolder.Owner).WorldRect.Centre;
        board.SpawnItemController(iid, cell, from);
        InsertEmptyBeforeBuyCell();

        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemSpawned, iid.ID, ITEM_STATUS.NONE));
        AudioController.Instance?.PlaySoundGamePlay("sfx_spawn_manual");
        return true;
    }

    /// <summary>A cell whose item was taken out goes.</summary>
    public void RemoveCell(InventoryItemController cell)
    {
        inventoryItemControllers.Remove(cell);
        cell.Owner.Destroy();
    }

    public void OnHide()
    {
        if (Hub is { } hub) hub.inventoryShow = false;
        frame?.Hide();
        StopRoutine(hiding);
        hiding = StartRoutine(HideSoon());
    }

    /// <summary>The slot freed by a take-out shows as an empty cell before the buy cell, so the grid keeps its size.</summary>
    private void InsertEmptyBeforeBuyCell()
    {
        if (Add(emptyCell) is not { } empty) return;
        var last = inventoryItemControllers.Count - 1;
        if (last == 0 || inventoryItemControllers[last - 1] is not InventoryItemBuySlotController buy) return;
        inventoryItemControllers.RemoveAt(last);
        inventoryItemControllers.Insert(last - 1, empty);
        empty.Owner.SiblingIndex = buy.Owner.SiblingIndex;
    }

    private InventoryItemController? Add(Template? template)
    {
        if (template is null || content is null) return null;
        var cell = Instantiate(template, content).GetComponent<InventoryItemController>();
        if (cell is not null) inventoryItemControllers.Add(cell);
        return cell;
    }

    private IEnumerator HideSoon()
    {
        yield return HideDelay;
        Owner.SetActive(false);
    }
}
