using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The generic pack panel: it sells the pack of the buy button among its children, shows the no-ads badge
/// while buying it would remove ads, and when the pack is paid reports it, grants it and closes.
/// </summary>
public class PackController : Behaviour, IPackSeller, IMessageHandle
{
    public const float StarterPackUpdateSeconds = 0.05f;

    public string packId = "";

    /// <summary>The place the purchase reports name.</summary>
    public string packWhere = "";

    /// <summary>A scene setting the game does not read.</summary>
    public bool buyOneADay;

    public RewardPanelController? rewardPanelTemplate;

    /// <summary>The badge saying that buying this pack removes ads.</summary>
    public SceneObject? iconNoads;

    /// <summary>The message panel that tells the player what went wrong with a purchase.</summary>
    public Template? messagePanelTemplate;

    /// <summary>The pack being sold; none until first needed.</summary>
    public Pack? packData;

    /// <summary>The grant rule its purchases follow.</summary>
    public GrantSite grantSite = GrantSites.PackPurchase;

    /// <summary>What the panel's feature does once a pack bought on it has been granted (the piggy bank's panel shows its next tier).</summary>
    public Action? afterPurchase;

    protected override void OnEnabled()
    {
        if (Owner.GetComponentInChildren<BuyPackButton>() is { } button)
        {
            packId = button.productId;
        }

        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBuyIAP, this);
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBuyIAP, this);

    protected override void OnStart() => SetUpIconNoAds();

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBuyIAP)
        {
            SetUpIconNoAds();
        }
    }

    /// <summary>Shows the badge exactly when the ad-free rule is not met yet and this pack's price would meet it.</summary>
    public void SetUpIconNoAds()
    {
        if (iconNoads is null || IAPPackHelper.GetPack(packId) is not { } pack || PlayerClassifyController.Instance is not { } classes)
        {
            return;
        }

        iconNoads.SetActive(!classes.IsPassRemoveAdsRequirement() && pack.Price >= classes.REQUIRE_IAP_VALUE);
    }

    /// <summary>Sells and grants the catalogue pack with its first reward's amount replaced.</summary>
    public void SetUpAmountPack(int amount)
    {
        packData = IAPPackHelper.GetPack(packId);
        if (packData is { Items.Count: > 0 })
        {
            packData.Items[0].Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public PurchaseSale? SaleFor(string productId)
    {
        if (productId != packId)
        {
            packId = productId;
            packData = null;
        }

        packData ??= IAPPackHelper.GetPack(packId);
        return packData is null ? null : new PurchaseSale(packData, grantSite, nameof(PackController), packWhere, "buy_" + packWhere);
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        RewardPurchase(receipt);
        afterPurchase?.Invoke();
        OnBuyIapComplete();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text) => PurchaseMessage.Show(this, messagePanelTemplate, text, $"The pack panel \"{Name}\"");

    /// <summary>The grant of the bought pack: the panel's pack, else the catalogue's; a pack that is gone is reported and stays paid.</summary>
    public void RewardPurchase(PurchaseReceipt? receipt = null)
    {
        var pack = packData ?? IAPPackHelper.GetPack(packId);
        if (pack is null)
        {
            Log.Error(PurchaseMessage.NotInCatalogue("pack", packId, receipt));
            ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.PackMissing));
            return;
        }

        PackGranter.GrantPackItems(pack, grantSite, rewardPanelTemplate, receipt);
    }

    public void OnBuyIapComplete() => OnClickClose();

    /// <summary>
    /// The popup convention's close: "Disappear", the popup flag cleared, the restaurant's scheduler asked,
    /// removal half a second later. An offer shown inside another popup only goes: that popup is still open.
    /// </summary>
    public void OnClickClose()
    {
        if (Owner.Parent?.GetComponentInParent<PanelFrame>() is not null)
        {
            PopupConvention.CloseKeepingFlag(Owner);
            return;
        }

        PopupConvention.Close(Owner);
    }

    /// <summary>Lets the daily offer's panel check its offers again a moment after a purchase.</summary>
    public void StarterPackUpDate() => StartRoutine(UpdateStarterPackLater());

    private IEnumerator UpdateStarterPackLater()
    {
        yield return new WaitSeconds(StarterPackUpdateSeconds);
        (Owner.GetComponentInParent<StarterPackController>() ?? Scenes.FindFirst<StarterPackController>())?.PackUpdate();
    }
}
