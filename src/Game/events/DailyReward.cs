namespace Quorvel.Game;

/// <summary>One day of the login calendar: the first entry shows in the day's cell, a claim grants them all.</summary>
public class DailyReward
{
    public List<KeyValue> items = new();
}
