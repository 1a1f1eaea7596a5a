/*
 * Runs one animation state at a time and writes its clip's pose to the object every frame.
 * `OnUpdate` passes the frame's seconds to `Advance`, which moves `time` on, looks for a
 * transition and then either enters the new state or applies the pose of the current one. Every
 * change of state goes through `Enter`, which resets the clock, binds the clip's tracks to objects
 * and only then poses them, since `ApplyPose` relies on those bindings. Parameters set from
 * outside are only stored; they take effect at the next `Advance`, when transitions test them.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, its clip applied to the
/// object and the children its tracks name, every frame on game time (or real time with
/// <see cref="UseRealTime"/>). Enabling it enters the controller's default state, unless a state was
/// asked for while it was off. Transitions switch at once, without blending. One layer.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Holds parameters of every kind as floats: a bool or trigger is 1 when set and 0 when not, so
    /// conditions compare a single type.
    /// </summary>
    private readonly Dictionary<string, float> values = new();
    private readonly Dictionary<string, AnimatorParameterKind> kinds = new();
    /// <summary>
    /// Keyed by track path and shared by all states, so a child is looked up again only after it is
    /// destroyed or the controller changes.
    /// </summary>
    private readonly Dictionary<string, ClipBinding> bindings = new();
    /// <summary>
    /// Runs parallel to the current clip's tracks: entry i belongs to track i, and null marks a
    /// track whose object was not found.
    /// </summary>
    private readonly List<ClipBinding?> currentBindings = new();
    private readonly HashSet<string> reported = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    private string? pendingState;
    private float pendingNormalizedTime;
    /// <summary>
    /// Seconds into the current state, neither wrapped for a looping clip nor clamped at the end,
    /// so that exit times can count laps and the end can be detected.
    /// </summary>
    private float time;
    /// <summary>
    /// True once a state has been entered since the animator was last enabled or given a
    /// controller; it keeps `EnterFirstState` from restarting a state already running.
    /// </summary>
    private bool entered;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            entered = false;
            bindings.Clear();
            values.Clear();
            kinds.Clear();
            // Parameters start again from the new controller's defaults; values set under the
            // previous one are dropped. This must come before `EnterFirstState`, whose state
            // callbacks may already read or set them.
            foreach (var parameter in value?.Parameters ?? [])
            {
                values[parameter.Name] = parameter.DefaultValue;
                kinds[parameter.Name] = parameter.Kind;
            }

            if (IsActiveAndEnabled)
            {
                EnterFirstState();
            }
        }
    }

    /// <summary>Multiplies the pace of every state; 0 holds the current pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised once when the current state's clip, not looping, has played to its end; with the state's name.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Plays on real time, so that it moves while the game's time scale is 0.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Always 1: the animator has one layer.</summary>
    public int LayerCount => 1;

    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? [];

    public AnimatorStateInfo CurrentState =>
        current is null
            ? new AnimatorStateInfo("", "", 0f, 0f, false)
            : new AnimatorStateInfo(current.Name, current.Tag, current.Length, NormalizedTime(), current.Clip?.Loop ?? false);

    /// <summary>The current state of <paramref name="layer"/> (0, or -1 for the first layer).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        CheckLayer(layer);
        return CurrentState;
    }

    /// <summary>Switches to <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/> of it, and shows its pose.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateName) is not { } state)
        {
            ReportOnce("state:" + stateName, $"Animator of \"{OwnerName}\" has no state \"{stateName}\".");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            // While the animator is off the request is only remembered, and a later one replaces
            // it; `EnterFirstState` uses it up in place of the default state.
            pendingState = stateName;
            pendingNormalizedTime = normalizedTime;
            return;
        }

        Enter(state, normalizedTime);
    }

    /// <summary>Play on a layer: 0 or -1 (the first layer with that state, which is the only one).</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        CheckLayer(layer);
        Play(stateName, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    /// <summary>Advances the current state by <paramref name="seconds"/> (already scaled by the clock), follows a transition that holds, shows the pose.</summary>
    internal void Advance(float seconds)
    {
        if (current is null)
        {
            return;
        }

        // At a speed of 0 the time stands still but transitions are still tested, so a trigger can
        // leave a held pose.
        time += seconds * Speed * current.Speed;
        if (FindTransition() is { } next)
        {
            // A transition taken in this frame replaces the end check, so a clip that reaches its
            // end just as a transition holds does not raise `ClipEnded`.
            Enter(next, 0f);
        }
        else
        {
            ApplyPose();
            RaiseEndOnce();
        }

        // Read only now because the state may have changed above, through a transition or a
        // `ClipEnded` handler calling `Play`; a state just entered therefore gets its update
        // callback in the same frame.
        var info = CurrentState;
        var behaviours = current.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            try
            {
                behaviour.OnStateUpdate(this, info);
            }
            catch (Exception exception)
            {
                LogFault(exception, behaviour);
            }
        }
    }

    protected override void OnEnabled() => EnterFirstState();

    /// <summary>
    /// Parameter values and `current` survive; only the flag is cleared, so enabling again starts
    /// from the pending or default state rather than resuming.
    /// </summary>
    protected override void OnDisabled(bool sceneTearDown) => entered = false;

    protected override void OnUpdate() => Advance(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private bool endRaised;

    private string OwnerName => OwnerOrNull?.Name ?? "(unattached)";

    private void EnterFirstState()
    {
        if (entered || controller is null)
        {
            return;
        }

        var name = pendingState ?? controller.DefaultState;
        var start = pendingState is null ? 0f : pendingNormalizedTime;
        pendingState = null;
        if (name is not null && controller.FindState(name) is { } state)
        {
            Enter(state, start);
        }
    }

    private void RaiseEndOnce()
    {
        if (endRaised || current?.Clip is not { Loop: false } clip || time < clip.Length)
        {
            return;
        }

        // Set before the event, because a handler may call `Play`, whose `Enter` clears the flag
        // for the new state; setting it afterwards would swallow that state's own end.
        endRaised = true;
        try
        {
            ClipEnded?.Invoke(current.Name);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"the end of \"{current.Name}\" on \"{OwnerName}\"");
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        entered = true;
        endRaised = false;
        current = state;
        // A start of 0.5 in a 2-second clip gives 1 second; a state without a clip starts at 0.
        time = normalizedTime * (state.Clip?.Length ?? 0f);
        Bind(state.Clip);
        ApplyPose();
        var info = CurrentState;
        var behaviours = state.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            try
            {
                behaviour.OnStateEnter(this, info);
            }
            catch (Exception exception)
            {
                LogFault(exception, behaviour);
            }
        }
    }

    private AnimatorState? FindTransition()
    {
        // The first transition that holds wins, in the order they were added. Those from any state
        // skip the current state, or a condition that stays true would restart it every frame; a
        // state's own transition may lead back to itself.
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (transition.Destination != current!.Name && Holds(transition) && Take(transition) is { } state)
            {
                return state;
            }
        }

        var transitions = current!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (Holds(transition) && Take(transition) is { } state)
            {
                return state;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        // Normalized time keeps growing over laps, so an exit time of 1.5 on a looping clip passes
        // halfway through its second lap.
        if (transition.HasExitTime && NormalizedTime() < transition.ExitTime)
        {
            return false;
        }

        // Without an exit time or a condition there is nothing to wait for, so such a transition
        // never fires.
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // All conditions must hold. A parameter the controller lacks reads as 0, which
            // satisfies `IfNot`.
            var value = values.GetValueOrDefault(condition.Parameter);
            var holds = condition.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The transition's destination, with the triggers it tested used up.</summary>
    private AnimatorState? Take(AnimatorTransition transition)
    {
        if (controller!.FindState(transition.Destination) is not { } state)
        {
            ReportOnce("state:" + transition.Destination, $"Animator of \"{OwnerName}\" has no state \"{transition.Destination}\" to go to.");
            return null;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // Triggers are used up only here, once the destination is known to exist, so a
            // transition that fails leaves them set. An undeclared parameter counts as a float and
            // is left alone.
            if (kinds.GetValueOrDefault(condition.Parameter, AnimatorParameterKind.Float) == AnimatorParameterKind.Trigger)
            {
                values[condition.Parameter] = 0f;
            }
        }

        return state;
    }

    private float NormalizedTime()
    {
        var length = current?.Clip?.Length ?? 0f;
        // Three seconds into a 2-second clip gives 1.5. A state with no clip or an empty one
        // counts as finished, so an exit time of up to 1 passes at once.
        return length <= 0f ? 1f : time / length;
    }

    private void Bind(AnimationClip? clip)
    {
        currentBindings.Clear();
        if (clip is null)
        {
            return;
        }

        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            // A null is added too, to keep the list in step with the tracks.
            currentBindings.Add(BindingFor(clip.Tracks[i].Path));
        }
    }

    private ClipBinding? BindingFor(string path)
    {
        if (bindings.TryGetValue(path, out var known) && !known.Target.IsDestroyed)
        {
            return known;
        }

        var target = path.Length == 0 ? Owner : Owner.Find(path);
        if (target is null)
        {
            // A miss is not cached, so a child added later is found the next time a state using
            // the path is entered.
            ReportOnce("path:" + path, $"Animator of \"{OwnerName}\" finds no child \"{path}\" to animate.");
            return null;
        }

        var binding = new ClipBinding(target);
        bindings[path] = binding;
        return binding;
    }

    private void ApplyPose()
    {
        if (current?.Clip is not { } clip)
        {
            return;
        }

        // A looping clip wraps, another holds its first or last pose. The remainder keeps the sign
        // of `time`, so when playing backwards -0.5 in a 2-second clip stays -0.5 and is moved to
        // 1.5 below.
        var clipTime = clip.Loop && clip.Length > 0f ? time % clip.Length : Math.Clamp(time, 0f, clip.Length);
        if (clipTime < 0f)
        {
            clipTime += clip.Length;
        }

        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            if (currentBindings[i] is { } binding && !binding.Target.IsDestroyed)
            {
                clip.Tracks[i].Apply(binding, clipTime);
            }
        }
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        // The kind must match the declared one, so `SetBool` on a trigger changes nothing and logs
        // a warning.
        if (!kinds.TryGetValue(name, out var declared) || declared != kind)
        {
            ReportOnce("parameter:" + name, $"Animator of \"{OwnerName}\" has no {kind.ToString().ToLowerInvariant()} parameter \"{name}\".");
            return;
        }

        values[name] = value;
    }

    private void LogFault(Exception exception, StateBehaviour behaviour) =>
        Log.Exception(exception, $"{behaviour.GetType().Name} on \"{OwnerName}\"");

    private void CheckLayer(int layer)
    {
        if (layer is not (0 or -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "The animator has one layer.");
        }
    }

    private void ReportOnce(string key, string message)
    {
        // The prefix in the key keeps a state, a path and a parameter of the same name apart. Keys
        // last as long as the animator, even when its controller changes.
        if (reported.Add(key))
        {
            Log.Warning(message);
        }
    }
}
