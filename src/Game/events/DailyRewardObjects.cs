namespace Quorvel.Game;

/// <summary>The login calendar's rows ("daily_reward_data"), one per day of the cycle.</summary>
public class DailyRewardObjects
{
    public List<DailyReward> dailyReward = new();
}
