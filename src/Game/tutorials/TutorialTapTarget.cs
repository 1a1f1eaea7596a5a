using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The base of the components that sit on a greeting step and stand for a target under the veil: the
/// tutorial's own tap area forwards the tap to the real target and then ends the step. What a component
/// holds (the idle hints stopped) is given back when its step is left without the tap or removed.
/// </summary>
public abstract class TutorialTapTarget : Behaviour
{
    private bool hintsStopped;

    public GreetingTutorialState? Step => Owner.GetComponent<GreetingTutorialState>();

    /// <summary>The template root, two levels above the step.</summary>
    public SceneObject? WholeTutorial => Owner.Parent?.Parent;

    protected void EndStep() => Step?.OnClickChangeState();

    /// <summary>Cancels the tutorial: the template goes, and with it everything it held.</summary>
    protected void RemoveWholeTutorial()
    {
        ReleaseHints();
        WholeTutorial?.Destroy();
    }

    protected void StopHints()
    {
        TutorialScene.IgnoreHints(true);
        hintsStopped = true;
    }

    protected void LetHintsRun()
    {
        if (TutorialScene.BoardState is { } state) state.ignoreLoopTutorial = false;
        hintsStopped = false;
    }

    protected T? Find<T>()
        where T : class => Engine.Scenes.FindFirst<T>();

    /// <summary>Reports a target that is not there; the caller goes on without it.</summary>
    protected void Missing(string what) => Log.Warning($"{GetType().Name} on \"{Owner.Name}\": {what} is missing; the tap goes on without it.");

    protected override void OnDisabled(bool sceneTearDown)
    {
        if (Step is { hasClickChangeState: false }) ReleaseHints();
    }

    protected override void OnDestroyed() => ReleaseHints();

    private void ReleaseHints()
    {
        if (hintsStopped) TutorialScene.IgnoreHints(false);
        hintsStopped = false;
    }
}
