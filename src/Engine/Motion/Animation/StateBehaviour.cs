namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// Code attached to a state: told when an animator enters the state and on every update while it
/// stays there. One instance serves every animator that uses its controller, so anything kept per
/// animator belongs in fields keyed by, or taken from, the animator passed in.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
    }
}
