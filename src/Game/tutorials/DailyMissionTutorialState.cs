using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>The daily missions' introduction: "1" opens the missions, any other key claims the first mission.</summary>
public sealed class DailyMissionTutorialState : FeatureTutorialState
{
    protected override bool Appears => key == "1";

    protected override Action? ActionFor(string stepKey) => stepKey == "1"
        ? () => Engine.Scenes.FindFirst<DailyMissionBtn>()?.OnBtnClick()
        : ClaimFirstMission;

    private void ClaimFirstMission()
    {
        if (Engine.Scenes.FindFirst<DailyMissionPanelController>()?.DailyMissionUIItems.FirstOrDefault() is { } row) row.OnBtnClaimClick();
        else Log.Warning("DailyMissionTutorialState: the missions popup has no first row; the tap goes on without it.");
    }
}
