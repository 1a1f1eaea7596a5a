using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>A panel that sells packs through the buy buttons among its children, and grants them when they are paid.</summary>
public interface IPackSeller
{
    /// <summary>The sale behind a buy button's pack id, or none when the pack cannot be sold.</summary>
    PurchaseSale? SaleFor(string packId);

    /// <summary>The pack has been paid: report and grant it.</summary>
    void OnPurchased(PurchaseReceipt receipt);

    /// <summary>The store failed the purchase (a cancel is no failure).</summary>
    void OnPurchaseFailed(PurchaseResult result);

    /// <summary>Tells the player something about a purchase.</summary>
    void ShowMessage(string text);
}
