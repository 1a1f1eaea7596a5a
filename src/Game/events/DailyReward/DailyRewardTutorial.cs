using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The calendar's first-time card: its button claims today's reward for the player and the card goes.</summary>
public class DailyRewardTutorial : Behaviour
{
    public void OnClickClaimReward()
    {
        DailyRewardController.Instance?.OnClaimDailyReward();
        Owner.Destroy();
    }
}
