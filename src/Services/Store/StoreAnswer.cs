namespace Quorvel.Services.Store;

/// <summary>How the local store answers a purchase.</summary>
public enum StoreAnswer
{
    /// <summary>The purchase dialog asks the player.</summary>
    Ask,
    Approve,
    Cancel,
    Fail,
}
