using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Objects;

/// <summary>
/// A state machine whose states are scene objects: the current state's object is shown and every other
/// state's object hidden, so entering a state enables its components and leaving it disables them (their
/// OnEnabled and OnDisabled are the state's enter and leave). States are changed by name or position, or
/// to the next one in order (wrapping round); the first state is entered when the machine first runs.
/// </summary>
public sealed class StateMachine : Behaviour
{
    private readonly List<SceneObject> states = new();
    private int current = -1;

    /// <summary>The state objects, in order; set when the machine is built.</summary>
    public IReadOnlyList<SceneObject> States => states;

    /// <summary>The position of the state entered first; 0 unless set.</summary>
    public int InitialState { get; set; }

    public SceneObject? CurrentState => current >= 0 && current < states.Count ? states[current] : null;

    public string? CurrentStateName => CurrentState?.Name;

    public StateMachine AddState(SceneObject state)
    {
        states.Add(state);
        if (current < 0) state.SetActive(false);
        return this;
    }

    /// <summary>Leaves the current state (hiding its object) and enters the named one; an unknown name is logged and changes nothing.</summary>
    public void ChangeState(string name)
    {
        var index = -1;
        for (var i = 0; i < states.Count && index < 0; i++)
        {
            if (states[i].Name == name) index = i;
        }

        if (index < 0)
        {
            Log.Warning($"The state machine on \"{Owner.Name}\" has no state \"{name}\".");
            return;
        }

        ChangeState(index);
    }

    public void ChangeState(int index)
    {
        if (index < 0 || index >= states.Count)
        {
            Log.Warning($"The state machine on \"{Owner.Name}\" has no state {index}.");
            return;
        }

        var leaving = CurrentState;
        current = index;
        if (leaving is not null && leaving != states[index]) leaving.SetActive(false);
        states[index].SetActive(true);
    }

    /// <summary>Enters the state after the current one, the first after the last.</summary>
    public void Next() => ChangeState(states.Count == 0 ? 0 : (current + 1) % states.Count);

    protected override void OnStart()
    {
        if (current < 0 && states.Count > 0) ChangeState(InitialState);
    }
}
