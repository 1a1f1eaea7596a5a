using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A step of a tutorial: its object is a child of the tutorial's state machine. The step ends by hiding its
/// own object and asking the machine for the next step.
/// </summary>
public abstract class TutorialState : Behaviour
{
    public TutorialStateMachine? StateMachine => Owner.Parent?.GetComponent<TutorialStateMachine>();

    /// <summary>The template root: two levels above the step.</summary>
    public SceneObject? WholeTutorial => Owner.Parent?.Parent;

    /// <summary>Hides the step and enters the next one; with <paramref name="resume"/> the game runs again in between.</summary>
    protected void MoveToNextStep(bool resume = false)
    {
        var machine = StateMachine;
        Owner.SetActive(false);
        if (resume) Time.TimeScale = 1;
        machine?.NextState();
    }

    /// <summary>Enters the next step without hiding this one (the steps that wait, not the ones that are tapped).</summary>
    protected void NextWithoutHiding() => StateMachine?.NextState();
}
