using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A panel's states in their order, one shown at a time; the panel moves to the next state or switches to a named one.</summary>
public sealed class PanelStateMachine(IReadOnlyList<SceneObject> states)
{
    private int current;

    public IReadOnlyList<SceneObject> States { get; } = states;

    public SceneObject Current => States[current];

    /// <summary>Shows the state after the current one; the last state stays.</summary>
    public void Next() => Show(Math.Min(current + 1, States.Count - 1));

    public void SwitchTo(SceneObject state)
    {
        var index = States.ToList().IndexOf(state);
        if (index >= 0) Show(index);
    }

    public void Show(int index)
    {
        current = index;
        for (var i = 0; i < States.Count; i++)
        {
            States[i].SetActive(i == index);
        }
    }
}
