namespace Quorvel.Services.Store;

/// <summary>How a purchase ended: paid (with the store's transaction id), cancelled by the player, or failed with a reason.</summary>
public sealed record PurchaseResult(PurchaseOutcome Outcome, string TransactionId, string Error)
{
    public static PurchaseResult Paid(string transactionId) => new(PurchaseOutcome.Succeeded, transactionId, "");

    public static PurchaseResult Cancelled { get; } = new(PurchaseOutcome.Cancelled, "", "");

    public static PurchaseResult Failed(string error) => new(PurchaseOutcome.Failed, "", error);
}

public enum PurchaseOutcome
{
    Succeeded,
    Cancelled,
    Failed,
}
