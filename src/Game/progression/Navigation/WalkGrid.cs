using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// A place's walk grid, ready for path finding: one node per cell, numbered row by row from the lowest
/// corner (node = row * columns + column, row 0 at the bottom), each walkable or not.
/// </summary>
public sealed class WalkGrid
{
    private readonly bool[] walkable;

    public WalkGrid(WalkGridData data)
    {
        if (data.columns <= 0 || data.rows <= 0 || data.cell <= 0) throw new ArgumentException("A walk grid needs rows, columns and a cell size above 0.", nameof(data));
        if (data.cells.Count != data.rows || data.cells.Any(row => row.Length != data.columns))
        {
            throw new ArgumentException($"A walk grid of {data.columns} x {data.rows} needs {data.rows} rows of {data.columns} cells.", nameof(data));
        }

        Columns = data.columns;
        Rows = data.rows;
        Cell = data.cell;
        Origin = new Vector2(data.x, data.y);
        walkable = new bool[Columns * Rows];
        for (var row = 0; row < Rows; row++)
        {
            var text = data.cells[Rows - 1 - row];
            for (var column = 0; column < Columns; column++)
            {
                walkable[row * Columns + column] = text[column] == WalkGridData.Walkable;
            }
        }
    }

    public int Columns { get; }

    public int Rows { get; }

    public float Cell { get; }

    /// <summary>The lowest corner (left, bottom) of the grid in world units.</summary>
    public Vector2 Origin { get; }

    public int NodeCount => walkable.Length;

    public bool IsWalkable(int node) => node >= 0 && node < walkable.Length && walkable[node];

    public int ColumnOf(int node) => node % Columns;

    public int RowOf(int node) => node / Columns;

    public int NodeOf(int column, int row) => column < 0 || row < 0 || column >= Columns || row >= Rows ? -1 : row * Columns + column;

    /// <summary>The node whose cell holds the point, or -1 off the grid.</summary>
    public int NodeAt(Vector2 point)
    {
        var local = (point - Origin) / Cell;
        return local.X < 0 || local.Y < 0 ? -1 : NodeOf((int)local.X, (int)local.Y);
    }

    /// <summary>The centre of a node's cell.</summary>
    public Vector2 PositionOf(int node) => Origin + new Vector2(ColumnOf(node) + 0.5f, RowOf(node) + 0.5f) * Cell;

    /// <summary>
    /// The node nearest to the point among those whose walkability is <paramref name="isWalkable"/>, searched
    /// ring by ring around the point's cell (clamped onto the grid); -1 when the grid has none.
    /// </summary>
    public int Nearest(Vector2 point, bool isWalkable = true)
    {
        var local = (point - Origin) / Cell;
        var column = Math.Clamp((int)MathF.Floor(local.X), 0, Columns - 1);
        var row = Math.Clamp((int)MathF.Floor(local.Y), 0, Rows - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var maxRing = Math.Max(Columns, Rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // A node of ring r lies at least (r - 1) cells away, so once that passes the best found, stop.
            if (best >= 0 && (ring - 1) * Cell > MathF.Sqrt(bestDistance)) break;
            for (var dy = -ring; dy <= ring; dy++)
            {
                var step = dy == -ring || dy == ring ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += Math.Max(1, step))
                {
                    var node = NodeOf(column + dx, row + dy);
                    if (node < 0 || walkable[node] != isWalkable) continue;
                    var distance = Vector2.DistanceSquared(PositionOf(node), point);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = node;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Every node a walker can reach from <paramref name="start"/>, by the steps the path finder takes.</summary>
    public bool[] ReachableFrom(int start)
    {
        var reached = new bool[walkable.Length];
        if (!IsWalkable(start)) return reached;
        var open = new Stack<int>();
        open.Push(start);
        reached[start] = true;
        Span<int> neighbours = stackalloc int[8];
        while (open.Count > 0)
        {
            var count = Neighbours(open.Pop(), neighbours);
            for (var i = 0; i < count; i++)
            {
                if (reached[neighbours[i]]) continue;
                reached[neighbours[i]] = true;
                open.Push(neighbours[i]);
            }
        }

        return reached;
    }

    /// <summary>
    /// The walkable nodes one step from <paramref name="node"/>: the four beside it, and a diagonal one only
    /// when both cells it passes between are walkable (no cutting corners). Returns how many it wrote.
    /// </summary>
    public int Neighbours(int node, Span<int> into)
    {
        var column = ColumnOf(node);
        var row = RowOf(node);
        var count = 0;
        var left = Step(column - 1, row);
        var right = Step(column + 1, row);
        var down = Step(column, row - 1);
        var up = Step(column, row + 1);
        if (left >= 0) into[count++] = left;
        if (right >= 0) into[count++] = right;
        if (down >= 0) into[count++] = down;
        if (up >= 0) into[count++] = up;
        if (left >= 0 && down >= 0 && Step(column - 1, row - 1) is var a and >= 0) into[count++] = a;
        if (right >= 0 && down >= 0 && Step(column + 1, row - 1) is var b and >= 0) into[count++] = b;
        if (left >= 0 && up >= 0 && Step(column - 1, row + 1) is var c and >= 0) into[count++] = c;
        if (right >= 0 && up >= 0 && Step(column + 1, row + 1) is var d and >= 0) into[count++] = d;
        return count;
    }

    /// <summary>Whether a straight walk between two points stays on walkable cells all the way.</summary>
    public bool IsClearLine(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            if (!IsWalkable(NodeAt(Vector2.Lerp(from, to, (float)i / steps)))) return false;
        }

        return true;
    }

    private int Step(int column, int row)
    {
        var node = NodeOf(column, row);
        return node >= 0 && walkable[node] ? node : -1;
    }
}
