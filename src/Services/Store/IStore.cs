namespace Quorvel.Services.Store;

/// <summary>
/// The app store: it lists the game's products with the prices it shows for them and takes payments.
/// Every answer arrives on the main loop, on a later frame than the call.
/// </summary>
public interface IStore
{
    /// <summary>True once the product list has arrived.</summary>
    bool IsListed { get; }

    /// <summary>Raised on the main loop when the product list has arrived.</summary>
    event Action? Listed;

    /// <summary>Asks for the product list of these products; <see cref="Listed"/> follows.</summary>
    void ListProducts(IReadOnlyList<StoreProduct> products);

    /// <summary>The price text the store shows for the product ("$0.99"), or none before the list or for a product it does not sell.</summary>
    string? GetPriceText(string productId);

    /// <summary>Asks the player to pay for one product; <paramref name="finished"/> is called once with the outcome.</summary>
    void Purchase(PurchaseRequest request, Action<PurchaseResult> finished);

    /// <summary>Where the game's bookkeeping of a paid transaction has got to.</summary>
    void ReportStep(string transactionId, PurchaseStep step);
}
