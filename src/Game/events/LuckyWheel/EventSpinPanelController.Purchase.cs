using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The wheel's bought spin: the sale of its pack, and a paid spin turned at once.</summary>
public sealed partial class EventSpinPanelController
{
    public PurchaseSale? SaleFor(string packId) =>
        IAPPackHelper.GetPack(packId) is { } pack ? new PurchaseSale(pack, GrantSites.LuckySpinPurchase, nameof(EventSpinPanelController), IapLocation, BuyPackEvent) : null;

    /// <summary>A spin was paid: it is kept as a bought spin to turn, then turned.</summary>
    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (PurchaseController.Instance?.Ledger.Find(receipt.TransactionId) is { } entry && IAPPackHelper.GetPack(entry.Product) is { } pack)
        {
            PackGranter.GrantPackItems(pack, GrantSites.LuckySpinPurchase, null, receipt);
        }

        OnSpinByIAP();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messageTemplate is not null)
        {
            MessagePanel.Spawn(this, messageTemplate, text);
        }
    }
}
