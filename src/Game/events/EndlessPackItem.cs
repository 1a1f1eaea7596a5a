/*
 * Drives one cell of the endless chain, whose progress lives in preferences as one taken flag per
 * offer index. SetupItem fills the cell from its data and ends in ReSetupItem, which reads the
 * flags to set buttons, tick, greying and lock. The free, ad and paid routes all end in Take,
 * which grants the rewards, stores the flag, refreshes the cell and tells the parent
 * EndlessPackPanelController. That panel then calls SetupItem on the next cell, whose lock opens
 * because this cell's flag is already stored.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// One offer of the endless chain: its rewards and its one button, free, watch an ad or a price. It can be
/// taken only once the offer before it has been; taken, it shows a tick and greys out.
/// </summary>
public class EndlessPackItem : Behaviour, IPackSeller
{
    public const string AdPlacement = "Ads_endless_pack";
    public const string AdLocation = "endless_pack";
    public const string PaidPlace = "EendlessPack";
    public const float TickSeconds = 0.4f;
    public const float AfterAdSeconds = 0.15f;
    public const string NoAdKey = "txt_endless_pack_no_ad";

    public int itemIndex;
    public List<KeyValue> items = new();

    /// <summary>Set by the cell's builder.</summary>
    public Button? iapButton;
    public Button? adsButton;
    public Button? freeButton;
    public List<DisplayItem> displayItems = new();
    public SceneObject? lockObject;
    public SceneObject? tick;
    public Image? background;
    public Image? holder;
    public Rgba freeBg;
    public Rgba iapBg;
    public Rgba freeHolder;
    public Rgba iapHolder;
    public CustomPack? customPack;
    public Label? iapPriceText;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;

    /// <summary>
    /// Stays null until SetupItem runs; OnPurchased then falls back to an empty pack id.
    /// </summary>
    private EndlessPackItemData? data;

    public int GetItemIndex() => itemIndex;

    /// <summary>
    /// Can be called again on the same cell: the panel does so to unlock it, so each part shown
    /// here is set anew.
    /// </summary>
    public void SetupItem(EndlessPackItemData offer, int index)
    {
        data = offer;
        itemIndex = index;
        items = offer.Item;
        // Offers 3, 7, 11 and so on move one place earlier among their siblings; a cell already
        // first stays put.
        if (index % 4 == 3 && Owner.SiblingIndex > 0)
        {
            Owner.SiblingIndex -= 1;
        }

        switch (offer.PackType)
        {
            case EndlessPackItemData.Free:
                ShowOnly(freeButton);
                Paint(freeBg, freeHolder);
                break;
            case EndlessPackItemData.Iap:
                if (IAPPackHelper.GetPack(offer.PackId) is not { } pack)
                {
                    // Nothing could sell it: the offer stays out of sight rather than show a button without a price.
                    Log.Warning($"The endless pack's offer {index} sells \"{offer.PackId}\", which is not in the catalogue; it stays hidden.");
                    Owner.SetActive(false);
                    return;
                }

                if (iapPriceText is not null) iapPriceText.Text = "$" + pack.Price.ToString("0.00", CultureInfo.InvariantCulture);
                // Hands the pack's name to the component that holds this cell's BuyPackButton,
                // which is built without a product id.
                customPack?.SetupPack(pack.PackName);
                ShowOnly(iapButton);
                Paint(iapBg, iapHolder);
                break;
            case EndlessPackItemData.Ads:
                ShowOnly(adsButton);
                Paint(freeBg, freeHolder);
                break;
        }

        // All cells are hidden first, so a shorter reward list leaves no cell from an earlier
        // setup showing.
        foreach (var cell in displayItems) cell.Owner.SetActive(false);
        // Stops at the shorter list. With three cells and two rewards, the third cell stays
        // hidden.
        for (var k = 0; k < items.Count && k < displayItems.Count; k++)
        {
            displayItems[k].Owner.SetActive(true);
            displayItems[k].SetUpData("icon_" + items[k].Key, items[k].Key, "x" + items[k].Value, setNativeImage: true);
        }

        // Has to come after ShowOnly, since a taken offer must hide the button that was just
        // shown.
        ReSetupItem(index);
    }

    /// <summary>
    /// The taken flag is read by the index passed in, but the lock by itemIndex, so callers must
    /// pass the cell's own index.
    /// </summary>
    public void ReSetupItem(int index)
    {
        var taken = Engine.Preferences!.GetInt(LiveEventPurchases.EndlessTakenKey + index) == 1;
        var buttons = new[] { iapButton, adsButton, freeButton };
        if (taken)
        {
            foreach (var button in buttons.OfType<Button>())
            {
                button.Interactable = false;
                button.Owner.SetActive(false);
            }

            // The tick grows from zero only if it was hidden, so refreshing a taken cell does not
            // replay the animation.
            if (tick is not null && !tick.ActiveSelf)
            {
                tick.SetActive(true);
                tick.Transform.LocalScale = System.Numerics.Vector2.Zero;
                tick.Transform.ScaleTo(1f, TickSeconds);
            }
        }
        else
        {
            // Changes whether buttons respond, not which one is visible; that choice stays with
            // ShowOnly.
            foreach (var button in buttons.OfType<Button>()) button.Interactable = IsUnlockItem();
            tick?.SetActive(false);
        }

        foreach (var cell in displayItems)
        {
            if (cell.image is not null) cell.image.Grey = taken;
        }

        SetLock();
    }

    /// <summary>
    /// The first offer is open from the start. Offer 2, for example, opens once the flag of offer 1
    /// is 1.
    /// </summary>
    public bool IsUnlockItem() => itemIndex == 0 || Engine.Preferences!.GetInt(LiveEventPurchases.EndlessTakenKey + (itemIndex - 1)) == 1;

    public void SetLock() => lockObject?.SetActive(!IsUnlockItem());

    public void OnClickClaimFreeReward()
    {
        if (!IsUnlockItem() || IsTaken) return;
        Take(null);
    }

    public void ClickWatchAd()
    {
        if (!IsUnlockItem() || IsTaken) return;
        var ads = AdsController.Instance;
        if (ads is null || !ads.CanShowAds(AdPlacement) || !ads.IsRewardVideoAdsReady())
        {
            ShowMessage(Engine.Localisation.Translate(NoAdKey));
            return;
        }

        // The reward callback waits 0.15 seconds before AfterAd grants anything, while the
        // location is logged as soon as this call returns.
        ads.ShowVideoReward(() => CallLater(nameof(AfterAd), AfterAdSeconds), () => { }, AdPlacement);
        APIController.Instance?.LogAdLocation("", AdLocation);
    }

    /// <summary>The ad paid out: counted, then the offer is taken as a free one.</summary>
    public void AfterAd()
    {
        AdsController.Instance?.OnWatchAdsCompleted(AdPlacement);
        Take(null);
    }

    public void OnBuyIapComplete(PurchaseReceipt product)
    {
    }

    public PurchaseSale? SaleFor(string packId)
    {
        if (IAPPackHelper.GetPack(packId) is not { } pack) return null;
        // The sale carries copies of this offer's rewards in place of the pack's own, matching
        // what Take will grant.
        pack.Items = items.Select(item => new KeyValue(item.Key, item.Value)).ToList();
        return new PurchaseSale(pack, GrantSites.IncreaseResource, nameof(EndlessPackItem), PaidPlace, "buy_" + pack.PackName);
    }

    /// <summary>A paid offer: reported, then taken as a free one; its own rewards are granted, not the catalogue's, and no spend totals are kept.</summary>
    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        LiveEventPurchases.ApplyState(data?.PackId ?? "", receipt.TransactionId);
        Take(receipt);
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text) => PurchaseMessage.Show(this, messagePanelTemplate, text, "The endless pack's offer");

    private bool IsTaken => Engine.Preferences!.GetInt(LiveEventPurchases.EndlessTakenKey + itemIndex) == 1;

    /// <summary>
    /// Common end of the three routes; the receipt is null for free and ad offers.
    /// </summary>
    private void Take(PurchaseReceipt? receipt)
    {
        // Built from copies of the rewards under an id made from the index, such as
        // "endless_pack_3".
        var pack = new Pack(items.Select(item => new KeyValue(item.Key, item.Value)).ToList()) { PackID = "endless_pack_" + itemIndex.ToString(CultureInfo.InvariantCulture) };
        // No panel template is passed to the granter; the reward panel is spawned separately on
        // the next statement.
        PackGranter.GrantPackItems(pack, GrantSites.IncreaseResource, null, receipt);
        (rewardPanelTemplate ?? PurchaseController.Instance?.rewardPanelTemplate)?.Spawn(pack);
        // Must precede UnlockNextItem, because the next cell reads this flag to decide whether it
        // is locked.
        Engine.Preferences!.SetInt(LiveEventPurchases.EndlessTakenKey + itemIndex, 1);
        ReSetupItem(itemIndex);
        // Kept last: after the final offer the panel starts a new cycle, which sets the taken
        // flags back to 0.
        Owner.GetComponentInParent<EndlessPackPanelController>()?.UnlockNextItem(itemIndex);
    }

    private void ShowOnly(Button? shown)
    {
        foreach (var button in new[] { iapButton, adsButton, freeButton }.OfType<Button>())
        {
            // With a null argument each existing button is hidden.
            button.Owner.SetActive(button == shown);
        }
    }

    private void Paint(Rgba back, Rgba inner)
    {
        if (background is not null) background.Colour = back;
        if (holder is not null) holder.Colour = inner;
    }
}
