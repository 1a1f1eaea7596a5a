namespace Quorvel.Game;

/// <summary>One daily mission of the resource "DailyMissions".</summary>
public class DailyMissionsData
{
    public int ID;
    public List<KeyValue> Rewards = new();
    /// <summary>Reports needed.</summary>
    public int Count;
}
