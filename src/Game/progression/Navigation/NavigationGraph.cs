using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A place's navigation graph in the scene: its walk grid, built (scanned) into nodes ready for path
/// finding. The graph scanned last, while it lives and is shown, is the one walkers use.
/// </summary>
public sealed class NavigationGraph : Behaviour
{
    private static NavigationGraph? active;

    public WalkGridData data = new();

    public static NavigationGraph? Active => active is { IsAlive: true, Owner.ActiveInHierarchy: true } graph ? graph : null;

    public WalkGrid? Grid { get; private set; }

    public PathFinder? Finder { get; private set; }

    /// <summary>Builds the grid's nodes and makes this the graph walkers use.</summary>
    public void Scan()
    {
        Grid = new WalkGrid(data);
        Finder = new PathFinder(Grid);
        active = this;
        Engine.StaticInstances.Track(typeof(NavigationGraph), static () => active = null);
    }

    protected override void OnDestroyed()
    {
        if (active == this) active = null;
    }
}
