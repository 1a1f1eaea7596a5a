namespace Quorvel.Services.Store;

/// <summary>The game's progress with a paid transaction, as it tells the store.</summary>
public enum PurchaseStep
{
    /// <summary>The payment is on record; nothing is granted yet.</summary>
    Recorded,

    /// <summary>The grant has been saved; only the record's last mark is left.</summary>
    GrantSaved,
}
