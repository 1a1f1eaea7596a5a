using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Walks its object along a path over the active navigation graph to its destination (the target of the
/// destination setter on the same object), around what blocks the way, at <see cref="maxSpeed"/> units a
/// second. It looks for a new path whenever the destination moves or the graph changes. Its velocity is
/// what the animations read.
/// </summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>How far the destination may move before the path is looked for again.</summary>
    public const float RepathDistance = 0.05f;

    public float maxSpeed = 3.2f;
    public bool canMove = true;

    /// <summary>Room for the corners of a long walk across a place, so that walking allocates nothing.</summary>
    private readonly List<Vector2> path = new(32);
    private int next;
    private Vector2 searchedFor = new(float.NaN);
    private NavigationGraph? searchedOn;
    private DestinationSetter? setter;

    /// <summary>Units per second of the last frame's walk.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>True once the last path was walked to its end, or when no path leads to the destination.</summary>
    public bool ReachedEndOfPath => next >= path.Count;

    /// <summary>False when the last search found no way to the destination.</summary>
    public bool HasPath { get; private set; } = true;

    public IReadOnlyList<Vector2> Path => path;

    /// <summary>Drops the path and stands still where it is; the way to the destination is looked for again on the next frame it may move.</summary>
    public void Stop()
    {
        path.Clear();
        next = 0;
        Velocity = Vector2.Zero;
        searchedFor = new Vector2(float.NaN);
    }

    protected override void OnCreated() => setter = Owner.GetComponent<DestinationSetter>();

    protected override void OnUpdate()
    {
        var start = Transform.Position;
        if (!canMove || setter?.target is not { } target || NavigationGraph.Active is not { Finder: { } finder } graph)
        {
            Velocity = Vector2.Zero;
            return;
        }

        var destination = target.Transform.Position;
        if (graph != searchedOn || float.IsNaN(searchedFor.X) || Vector2.Distance(destination, searchedFor) > RepathDistance)
        {
            searchedFor = destination;
            searchedOn = graph;
            HasPath = finder.FindPath(start, destination, path);
            next = 0;
        }

        var step = maxSpeed * Time.DeltaTime;
        var position = start;
        while (next < path.Count && step > 0)
        {
            var to = path[next];
            var distance = Vector2.Distance(position, to);
            if (distance <= step)
            {
                position = to;
                step -= distance;
                next++;
            }
            else
            {
                position += (to - position) / distance * step;
                step = 0;
            }
        }

        Transform.Position = position;
        Velocity = Time.DeltaTime > 0 ? (position - start) / Time.DeltaTime : Vector2.Zero;
    }
}
