namespace Quorvel.Services.Store;

/// <summary>For crash tests: where the local store ends the game's process during a purchase, if anywhere.</summary>
public enum StoreKillPoint
{
    None,

    /// <summary>Right after the payment is on record, before anything is granted.</summary>
    AfterPayment,

    /// <summary>Right after the grant's save, before the record's last mark.</summary>
    AfterGrantSave,
}
