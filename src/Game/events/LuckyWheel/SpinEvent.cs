using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>On the turning wheel: the last frame of a spin's clip tells the popup that the wheel has stopped.</summary>
public sealed class SpinEvent : Behaviour
{
    /// <summary>Set on the template.</summary>
    public EventSpinPanelController? panel;

    private Animator? animator;

    protected override void OnEnabled()
    {
        animator = Owner.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.ClipEnded += OnClipEnded;
        }
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (animator is not null)
        {
            animator.ClipEnded -= OnClipEnded;
        }
    }

    public void OnCompleteAnim() => panel?.OnSpinDone();

    private void OnClipEnded(string state)
    {
        if (state.StartsWith("Spin", StringComparison.Ordinal))
        {
            OnCompleteAnim();
        }
    }
}
