using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Plays a skeleton on the map through an animator: its states and parameters, which way it faces, and its drawing order.</summary>
public class SkeletalAnimatorController : Behaviour
{
    /// <summary>Set on the object: the animator whose object also carries the skeleton's view.</summary>
    public Animator? skeletonAnimator;
    public bool isFlip;

    public void SetSortingOrder(int order)
    {
        if (skeletonAnimator?.Owner.GetComponent<SkeletalView>() is { } view)
        {
            view.SortingOrder = order;
        }
    }

    public void SetFlip(bool flip)
    {
        isFlip = flip;
        if (skeletonAnimator is not null)
        {
            skeletonAnimator.Transform.LocalScale = flip ? new Vector2(-1, 1) : Vector2.One;
        }
    }

    public void PlayAnimation(string anim) => skeletonAnimator?.Play(anim);

    public void SetTrigger(string name) => skeletonAnimator?.SetTrigger(name);

    public void SetFloat(string name, float value) => skeletonAnimator?.SetFloat(name, value);

    /// <summary>Resets every trigger parameter of the animator, by its name.</summary>
    public void ResetTrigger()
    {
        if (skeletonAnimator is null)
        {
            return;
        }

        foreach (var parameter in skeletonAnimator.Parameters)
        {
            if (parameter.Kind == AnimatorParameterKind.Trigger)
            {
                skeletonAnimator.ResetTrigger(parameter.Name);
            }
        }
    }
}
