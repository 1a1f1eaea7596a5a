namespace Quorvel.Game;

/// <summary>How far a paid transaction has got: paid, its purchase reported, or granted and saved.</summary>
public enum PurchaseState
{
    Paid,
    Reported,
    Granted,
}
