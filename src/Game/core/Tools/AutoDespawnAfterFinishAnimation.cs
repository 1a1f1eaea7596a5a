using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Tamblo.Tools;

/// <summary>
/// Each time it is enabled, plays its animation and returns its object to the pool when it is over: after
/// <see cref="delay"/> seconds of game time, or, when that is 0, after the length of the state playing,
/// which is then kept as the delay.
/// </summary>
public class AutoDespawnAfterFinishAnimation : Behaviour
{
    public float delay;
    public string animationName = "";
    public bool PlayWhenEnabled = true;
    public Animator? Animator;

    protected override void OnCreated() => Animator ??= Owner.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            StartRoutine(PlayThenReturn());
        }
    }

    private IEnumerator PlayThenReturn()
    {
        Animator?.Play(animationName);
        if (delay == 0f)
        {
            delay = Animator?.GetCurrentStateInfo(0).Length ?? 0f;
        }

        yield return new WaitSeconds(delay);
        SmartPool.Instance?.Despawn(Owner);
    }
}
