using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>What the two dialog views share.</summary>
public static class DialogViews
{
    /// <summary>Plays "Disappear", waits a frame and the clip's length in real time, then hides the panel (also when it is hidden already).</summary>
    public static IEnumerator Hide(Animator? animator, SceneObject? panel)
    {
        animator?.Play(StandardClips.Disappear);
        yield return Wait.NextFrame;
        if (animator is not null) yield return new WaitRealSeconds(animator.GetCurrentStateInfo().Length);
        panel?.SetActive(false);
    }
}
