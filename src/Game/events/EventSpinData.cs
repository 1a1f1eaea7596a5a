namespace Quorvel.Game;

/// <summary>The lucky wheel's settings ("event_spin_data"): no date window and no default level.</summary>
public class EventSpinData
{
    public string nameEvent = "";
    public bool active;
    public int level;
    public int minCoin;
    public int maxCoin;
    /// <summary>Seconds between ad spins.</summary>
    public int countDownAds;
    /// <summary>Seconds between free spins.</summary>
    public int countDownSpin;
}
