namespace Quorvel.Services.Store;

/// <summary>The store's confirmation dialog: it shows a purchase with its price and reports the player's answer once.</summary>
public interface IPurchaseDialog
{
    /// <summary>Shows the purchase; <paramref name="answered"/> gets true for "Buy" and false for "Cancel".</summary>
    void Ask(PurchaseRequest request, string priceText, Action<bool> answered);
}
