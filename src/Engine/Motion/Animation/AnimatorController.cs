namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states with clips, the parameters their
/// transitions test, and transitions from any state. The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state entered when the animator is enabled.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions tested before the current state's own, whatever that state is (a transition to the current state itself is skipped).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip, string tag = "", float speed = 1f)
    {
        var state = new AnimatorState(name, clip, tag, speed);
        states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f));

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Float, defaultValue));

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; add its conditions with When.</summary>
    public AnimatorTransition AddTransition(string from, string to, bool hasExitTime = false, float exitTime = 1f) =>
        (FindState(from) ?? throw new ArgumentException($"Controller {Name} has no state \"{from}\".", nameof(from)))
        .AddTransition(to, hasExitTime, exitTime);

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(to, hasExitTime: false, exitTime: 0f);
        anyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        parameters.Add(parameter);
        return this;
    }
}
