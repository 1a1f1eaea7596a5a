namespace Quorvel.Engine.Core;

/// <summary>
/// Every static slot that holds an object of the running engine registers how to clear itself here,
/// so that disposing the engine leaves no instance behind for the next one.
/// </summary>
public sealed class StaticInstanceRegistry
{
    private readonly Dictionary<object, Action> clears = new();

    /// <summary>Remembers how to clear the slot named by <paramref name="slot"/>; tracking it again replaces the action.</summary>
    public void Track(object slot, Action clear)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(clear);
        clears[slot] = clear;
    }

    public int Count => clears.Count;

    public void ClearAll()
    {
        foreach (var clear in clears.Values)
        {
            clear();
        }

        clears.Clear();
    }
}
