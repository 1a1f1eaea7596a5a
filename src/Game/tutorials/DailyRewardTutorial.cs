using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Claims today's daily reward from the tutorial's button over the panel.</summary>
public sealed class DailyRewardTutorial : Behaviour
{
    public void OnClickClaimReward() => DailyRewardController.Instance?.OnClaimDailyReward();
}
