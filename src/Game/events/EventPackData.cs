namespace Quorvel.Game;

/// <summary>An event window with the length of the player's own run of the event.</summary>
public class EventPackData : EventData
{
    /// <summary>Seconds; 0 means 1,728,000 (20 days).</summary>
    public int time;
}
