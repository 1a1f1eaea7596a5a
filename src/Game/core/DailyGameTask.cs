namespace Quorvel.Game;

/// <summary>One timed daily order of "DailyTask".</summary>
public class DailyGameTask
{
    public GameTask GameTask = new();
    public int ItemType;
    public int LevelUnlock;
    public int SetNo;
    /// <summary>Seconds the customer waits while the card is on screen.</summary>
    public int TimeLimit;
}
