using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A tutorial's steps: the child objects of this one, run in sibling order, at most one active at a time.
/// The first step is entered when the machine starts.
/// </summary>
public sealed class TutorialStateMachine : Behaviour
{
    private int current = -1;

    /// <summary>The index of the active step, or -1 before the first one.</summary>
    public int CurrentIndex => current;

    /// <summary>True while a tutorial is on the screen: its machine has entered a step and not yet its last one.</summary>
    public bool IsRunning => current >= 0 && current < Owner.ChildCount - 1;

    /// <summary>Whether the template root holds a running tutorial.</summary>
    public static bool IsShowing(SceneObject? template) =>
        template is { IsAlive: true } && template.GetComponentInChildren<TutorialStateMachine>(includeInactive: true) is { IsRunning: true };

    public SceneObject? CurrentState => current >= 0 && current < Owner.ChildCount ? Owner.GetChild(current) : null;

    /// <summary>Enters the step after the current one; on the last step nothing changes. The step that asks has hidden itself, or stays as it is.</summary>
    public void NextState()
    {
        if (current + 1 >= Owner.ChildCount) return;
        Enter(current + 1);
    }

    /// <summary>Leaves the current step as it stands (hidden, without its tap) and enters the step at <paramref name="index"/>.</summary>
    public void ChangeState(int index)
    {
        if (index < 0 || index >= Owner.ChildCount) return;
        if (CurrentState is { ActiveSelf: true } leaving) leaving.SetActive(false);
        Enter(index);
    }

    private void Enter(int index)
    {
        current = index;
        Owner.GetChild(index).SetActive(true);
    }

    protected override void OnCreated()
    {
        foreach (var step in Owner.Children) step.SetActive(false);
    }

    protected override void OnStart()
    {
        if (current < 0 && Owner.ChildCount > 0) Enter(0);
    }
}
