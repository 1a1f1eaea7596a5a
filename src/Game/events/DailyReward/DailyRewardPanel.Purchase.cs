using Quorvel.Engine.Diagnostics;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The sale of the two weekly packs through the buy buttons, their grant, and the no-ads badge that a purchase may hide.</summary>
public partial class DailyRewardPanel
{
    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnBuyIAP)
        {
            SetUpIconNoAds();
        }
    }

    /// <summary>A weekly pack was bought: its strip starts with today claimed, the totals grow, the pack is granted and shown.</summary>
    public void RewardPurchase(string productId, PurchaseReceipt? receipt = null)
    {
        if (IAPPackHelper.GetPack(productId) is not { } pack)
        {
            Log.Error(PurchaseMessage.NotInCatalogue("weekly pack", productId, receipt));
            return;
        }

        PackGranter.GrantPackItems(pack, GrantSites.DailyRewardPurchase, rewardPanelTemplate, receipt);
        if (WeeklyPack.Named(pack.PackName) is { } weekly && Engine.Preferences is { } preferences)
        {
            DisableClaimedPackItems(weekly.Collected(preferences) ?? 0, ContainerOf(weekly));
        }

        SetupPackButton();
        DailyRewardController.Instance?.CheckNoti();
    }

    public PurchaseSale? SaleFor(string packId) =>
        IAPPackHelper.GetPack(packId) is { } pack && WeeklyPack.Named(pack.PackName) is { } weekly
            ? new PurchaseSale(pack, GrantSites.DailyRewardPurchase, nameof(DailyRewardPanel), WeeklyPack.IapLocation, weekly.BuyPackEvent)
            : null;

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (PurchaseController.Instance?.Ledger.Find(receipt.TransactionId) is { } entry)
        {
            RewardPurchase(entry.Product, receipt);
        }
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null)
        {
            MessagePanel.Spawn(this, messagePanelTemplate, text);
        }
    }

    /// <summary>The "no ads" badge shows while nothing has ever been bought.</summary>
    public void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences?.GetFloat(SpendPreferences.TotalSpent) == 0f);
}
