/*
 * Poses one box from a scroll position and reports taps on it, with its Index, through the Context
 * it was given.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One pack of the daily offer's panel; its object is named by the pack's catalogue name.</summary>
public class BoxElement : Behaviour
{
    public Animator? animator;
    public Button? button;
    public int Index = -1;
    public Context? Context;
    public float currentPosition;

    protected override void OnStart()
    {
        // Context is read at the tap, so it may be set after the start; button may not.
        if (button is not null) button.Clicked += () => Context?.OnCellClicked?.Invoke(Index);
    }

    public void UpdatePosition(float position)
    {
        currentPosition = position;
        if (animator is null) return;
        animator.Play("scroll", -1, position);
        // With the speed at zero the animation holds the pose for this position.
        animator.Speed = 0;
    }

    public void SetVisible(bool visible) => Owner.SetActive(visible);

    public bool IsVisible() => Owner.ActiveSelf;

    public void SetupContext(Context context) => Context = context;
}
