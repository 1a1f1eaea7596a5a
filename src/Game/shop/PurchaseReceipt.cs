namespace Quorvel.Game;

/// <summary>A store payment being granted: its transaction, and who hears when the grant has been saved.</summary>
public sealed class PurchaseReceipt(string transactionId, Action<PurchaseReceipt>? grantSaved = null)
{
    public string TransactionId { get; } = transactionId;

    /// <summary>Called by the grant right after its save.</summary>
    internal void OnGrantSaved() => grantSaved?.Invoke(this);
}
