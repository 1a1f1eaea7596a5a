using Quorvel.Engine.Motion.Animation;

namespace Quorvel.Game;

/// <summary>Attached to animator states: switches the animator off once the current state of every layer carries the tag "Disable".</summary>
public sealed class AutoDisableAnimator : StateBehaviour
{
    public const string DisableTag = "Disable";

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        for (var layer = 0; layer < animator.LayerCount; layer++)
        {
            if (animator.GetCurrentStateInfo(layer).Tag != DisableTag)
            {
                return;
            }
        }

        animator.Enabled = false;
    }
}
