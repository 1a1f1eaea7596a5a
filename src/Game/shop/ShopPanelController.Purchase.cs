/*
 * Ties the gem packs' purchase flow to the panel: SaleFor describes a sale and keeps its pack,
 * OnPurchased grants the kept pack, and OnPurchaseFailed shows the error as a message.
 */
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>The sale of the gems side's packs: the pack kept for its grant, and the message of a failed purchase.</summary>
public partial class ShopPanelController
{
    private Pack? selling;

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = IAPPackHelper.GetPack(packId);
        // While a purchase is running the kept pack stays, so asking for another pack's sale
        // cannot change what OnPurchased grants.
        if (PurchaseController.Instance?.IsBuying != true)
        {
            selling = pack;
        }

        return pack is null ? null : new PurchaseSale(pack, GrantSites.PackPurchase, nameof(ShopPanelController), WhereGemsShop, "buy_gem_pack");
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        // The receipt is reported even when no pack is kept; only the grant needs one.
        PurchaseController.Instance?.Report(receipt);
        if (selling is not null)
        {
            PackGranter.GrantPackItems(selling, GrantSites.PackPurchase, rewardPanelTemplate, receipt);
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
}
