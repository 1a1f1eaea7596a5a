using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Waits while a reward panel is open (a first merge's discovery reward opens one), then moves on; without one it moves on at once.</summary>
public sealed class WaitPanelDiscoveryTutorial : TutorialState
{
    public RewardPanelController? rpc;

    protected override void OnStart() => StartRoutine(WaitForPanel());

    private IEnumerator WaitForPanel()
    {
        rpc = TutorialScene.OpenRewardPanel(this);
        while (rpc is { IsAlive: true, isClose: false }) yield return Wait.NextFrame;
        MoveToNextStep();
    }
}
