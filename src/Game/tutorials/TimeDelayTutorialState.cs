using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>A pause between two steps: some seconds of real time, then the next step (this one stays as it is).</summary>
public sealed class TimeDelayTutorialState : TutorialState
{
    public float delay;

    protected override void OnStart() => StartRoutine(WaitThenMoveOn());

    private IEnumerator WaitThenMoveOn()
    {
        yield return new WaitRealSeconds(delay);
        NextWithoutHiding();
    }
}
