using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Attached to an animator state: on entering it, plays <see cref="nextState"/> after a random real-time delay of up to <see cref="maxDelay"/> seconds, in whole milliseconds.</summary>
public sealed class RandomDelayAnimatorState : StateBehaviour
{
    public float maxDelay = 0.2f;
    public string nextState = StandardClips.Appear;
    public Animator? _animator;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        _animator = animator;
        var milliseconds = (int)(animator.Engine.Random.Range(0f, maxDelay) * 1000);
        animator.StartRoutine(PlayLater(animator, milliseconds));
    }

    private IEnumerator PlayLater(Animator animator, int milliseconds)
    {
        yield return new WaitRealSeconds(milliseconds / 1000f);
        animator.Play(nextState);
    }
}
