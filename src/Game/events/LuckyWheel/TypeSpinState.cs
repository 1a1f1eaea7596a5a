namespace Quorvel.Game;

/// <summary>How the spin running on the wheel was paid for.</summary>
public enum TypeSpinState
{
    nothing = 0,
    free = 1,
    coin = 2,
    ads = 3,
    iap = 4,
}
