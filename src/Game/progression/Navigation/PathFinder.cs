using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// Shortest walks over a <see cref="WalkGrid"/> (A* over its eight-way steps), straightened where a clear
/// line allows so that walkers head for the next corner rather than zig-zag along cells. It keeps its
/// working arrays between searches, so a search allocates nothing.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly WalkGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] visitedIn;
    private readonly int[] closedIn;
    private readonly NodeHeap open;
    private readonly List<int> nodes;
    private readonly List<Vector2> waypoints;
    private int search;

    public PathFinder(WalkGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.NodeCount];
        parent = new int[grid.NodeCount];
        visitedIn = new int[grid.NodeCount];
        closedIn = new int[grid.NodeCount];
        open = new NodeHeap(grid.NodeCount);
        // A walk passes each node at most once.
        nodes = new List<int>(grid.NodeCount);
        waypoints = new List<Vector2>(grid.NodeCount);
    }

    public WalkGrid Grid => grid;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners of a shortest walk from <paramref name="from"/> to the
    /// walkable point nearest <paramref name="to"/>, ending there (the start itself is left out). False, with
    /// the path empty, when no walkable node near the start leads there.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        var start = grid.Nearest(from);
        var goal = grid.Nearest(to);
        if (start < 0 || goal < 0 || !Search(start, goal)) return false;

        nodes.Clear();
        for (var node = goal; node != start; node = parent[node]) nodes.Add(node);
        nodes.Add(start);
        var end = grid.NodeAt(to) == goal ? to : grid.PositionOf(goal);
        Straighten(from, end, path);
        return true;
    }

    /// <summary>From the start, heads each time for the farthest node of the walk still in a clear line, so only the corners remain.</summary>
    private void Straighten(Vector2 from, Vector2 end, List<Vector2> path)
    {
        waypoints.Clear();
        for (var i = nodes.Count - 2; i > 0; i--) waypoints.Add(grid.PositionOf(nodes[i]));
        waypoints.Add(end);
        var anchor = from;
        var next = 0;
        while (next < waypoints.Count)
        {
            var farthest = next;
            while (farthest + 1 < waypoints.Count && grid.IsClearLine(anchor, waypoints[farthest + 1])) farthest++;
            path.Add(waypoints[farthest]);
            anchor = waypoints[farthest];
            next = farthest + 1;
        }
    }

    private bool Search(int start, int goal)
    {
        search++;
        open.Clear();
        Visit(start, -1, 0, goal);
        Span<int> neighbours = stackalloc int[8];
        while (open.Count > 0)
        {
            var node = open.Pop();
            if (closedIn[node] == search) continue;
            closedIn[node] = search;
            if (node == goal) return true;
            var count = grid.Neighbours(node, neighbours);
            for (var i = 0; i < count; i++)
            {
                var next = neighbours[i];
                if (closedIn[next] == search) continue;
                var step = grid.ColumnOf(next) != grid.ColumnOf(node) && grid.RowOf(next) != grid.RowOf(node) ? Diagonal : 1f;
                var through = cost[node] + step;
                if (visitedIn[next] != search || through < cost[next]) Visit(next, node, through, goal);
            }
        }

        return false;
    }

    private void Visit(int node, int from, float through, int goal)
    {
        visitedIn[node] = search;
        cost[node] = through;
        parent[node] = from;
        open.Push(node, through + Estimate(node, goal));
    }

    /// <summary>The octile distance: exact on an empty grid of eight-way steps, so the search stays shortest.</summary>
    private float Estimate(int node, int goal)
    {
        var dx = Math.Abs(grid.ColumnOf(node) - grid.ColumnOf(goal));
        var dy = Math.Abs(grid.RowOf(node) - grid.RowOf(goal));
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }
}
