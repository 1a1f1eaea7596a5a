namespace Quorvel.Game;

/// <summary>The daily missions' introduction: "1" opens the missions, any other key claims the first mission.</summary>
public sealed class DailyMissionTutorialState : FeatureTutorialState
{
    public const string ClaimFirst = "DailyMissionUIItem.OnBtnClaimClick";

    protected override bool Appears => key == "1";

    protected override Action? ActionFor(string stepKey) => stepKey == "1"
        ? () => Engine.Scenes.FindFirst<DailyMissionBtn>()?.OnBtnClick()
        : () => TutorialActions.Run(ClaimFirst);
}
