namespace Quorvel.Game;

/// <summary>One live-event window; dates are year/month/day texts, the window running up to, not including, its end day.</summary>
public class EventData
{
    public string nameEvent = "";
    public bool active;
    /// <summary>The player level at which the event opens; 0 means 8.</summary>
    public int level;
    public string dayStart = "";
    public string dayEnd = "";
}
