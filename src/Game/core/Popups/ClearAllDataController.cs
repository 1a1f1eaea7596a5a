using Quorvel.Engine.Motion.Animation;
using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The confirmation asked before clearing all game data; only the refusal is handled: it closes the popup.</summary>
public class ClearAllDataController : Behaviour
{
    public const float RemoveSeconds = 0.4f;

    public Animator? animator;

    protected override void OnStart() => animator?.Play(StandardClips.Appear);

    public void OnClickNo()
    {
        animator?.Play(StandardClips.Disappear);
        StartRoutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitSeconds(RemoveSeconds);
        Owner.Destroy();
    }
}
