namespace Quorvel.Game;

/// <summary>One 7-day event mission of the resource "event_7days_missions".</summary>
public class MissionEvent7DaysData
{
    public int ID;
    public string MisionRequirement = "";
    public int RequireQuantity;
    public List<KeyValue> Reward = new();
}
