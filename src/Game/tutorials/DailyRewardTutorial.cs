using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Claims today's daily reward from the tutorial's button over the panel.</summary>
public sealed class DailyRewardTutorial : Behaviour
{
    public const string Claim = "DailyRewardController.OnClaimDailyReward";

    public void OnClickClaimReward() => TutorialActions.Run(Claim);
}
