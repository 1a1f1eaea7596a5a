/*
 * Tests path finding over a grid of square cells, from single neighbour lookups to whole walks.
 * Small rooms are drawn as strings and turned into a WalkGrid by Grid, and a PathFinder over that
 * grid fills a list supplied by the caller with the corners of the walk. One test runs over the
 * game's own place layouts instead, and one measures the memory a search allocates.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Restaurant;

public class PathFinderTests
{
    /// <summary>A 10 x 8 room of 1-unit cells from (0, 0) with a wall across it, open at its right end.</summary>
    private static readonly string[] Room =
    {
        "..........",
        "..........",
        "..........",
        "########..",
        "..........",
        "..........",
        "..........",
        "..........",
    };

    /// <summary>
    /// One character is one cell, and the first string is the top of the room: in Room the wall is
    /// the fourth of eight strings and so covers y from 4 to 5. The width comes from the first
    /// string, so all must be equally long.
    /// </summary>
    private static WalkGrid Grid(string[] rows) => new(new WalkGridData { x = 0, y = 0, cell = 1, columns = rows[0].Length, rows = rows.Length, cells = rows.ToList() });

    [Fact]
    public void AWalkBeyondAWallGoesRoundItsEndAndKeepsOnlyTheCorners()
    {
        var finder = new PathFinder(Grid(Room));
        var path = new List<Vector2>();

        Assert.True(finder.FindPath(new Vector2(1.5f, 6.5f), new Vector2(1.5f, 1.5f), path));

        Assert.Equal(new Vector2(1.5f, 1.5f), path[^1]);
        // The wall fills x from 0 to 8, so a way round it needs a corner at 8 or beyond.
        Assert.Contains(path, corner => corner.X >= 8f);
        Assert.InRange(path.Count, 2, 4);
        var from = new Vector2(1.5f, 6.5f);
        // Checks every leg, from the start to the first corner and then from corner to corner,
        // since dropping the cells between them is right only where the straight line is clear.
        foreach (var corner in path)
        {
            Assert.True(finder.Grid.IsClearLine(from, corner), $"the walk from {from} to {corner} crosses the wall");
            from = corner;
        }
    }

    [Fact]
    public void AWalkToAClosedOffCornerFindsNoWayAndTheNearestNodeFollowsWalkability()
    {
        // A copy, because Room is static and shared with the other tests.
        var closed = Room.ToArray();
        closed[3] = "##########";
        var grid = Grid(closed);
        // Starts with an entry in it to show that a failed search empties the list.
        var path = new List<Vector2> { Vector2.One };

        Assert.False(new PathFinder(grid).FindPath(new Vector2(1.5f, 6.5f), new Vector2(1.5f, 1.5f), path));
        Assert.Empty(path);
        // Both points are judged by cell centres: y 4.6 lies in the wall, and the open centre at
        // 5.5 is 0.9 away against 1.1 for the one at 3.5. The next line asks for a blocked cell
        // from the open side and gets the wall's.
        Assert.Equal(new Vector2(3.5f, 5.5f), grid.PositionOf(grid.Nearest(new Vector2(3.5f, 4.6f), isWalkable: true)));
        Assert.Equal(new Vector2(3.5f, 4.5f), grid.PositionOf(grid.Nearest(new Vector2(3.4f, 5.2f), isWalkable: false)));
    }

    [Fact]
    public void ADiagonalStepNeverCutsTheCornerOfABlockedCell()
    {
        // Cell (0, 0) is the blocked one, at the bottom left. From (1, 0) the step to (0, 1) would
        // brush past it, so only the step straight up to (1, 1) remains.
        var grid = Grid(new[] { "..", "#." });
        Span<int> neighbours = stackalloc int[8];

        var count = grid.Neighbours(grid.NodeOf(1, 0), neighbours);

        Assert.Equal(new[] { grid.NodeOf(1, 1) }, neighbours[..count].ToArray());
    }

    [Fact]
    public void TheCommittedPlacesAreWalkableFromTheChefsStartToEveryDestination()
    {
        for (var place = 0; place < PlaceLayouts.Count; place++)
        {
            var layout = PlaceLayouts.Get(place);
            var finder = new PathFinder(new WalkGrid(layout.walkGrid));
            var path = new List<Vector2>();
            foreach (var destination in layout.wandererDestinations)
            {
                // The message names the layout and the destination, since the loops would
                // otherwise hide which of them failed.
                Assert.True(finder.FindPath(layout.restaurantPos.Position, destination.Position, path), $"{layout.name}: no way to {destination.Position}");
            }
        }
    }

    [Fact]
    public void AFreshFindersFirstLongWalkAllocatesNothing()
    {
        // Around the wall's end and back along the far side: the longest walk of the room, cell by cell.
        var grid = Grid(Room);
        var finder = new PathFinder(grid);
        // Room for eight corners is reserved up front, as a list growing during the search would
        // count as an allocation. The finder is also built before counting starts.
        var path = new List<Vector2>(8);
        // Another finder's search compiles the code first, so only the search itself is counted.
        new PathFinder(Grid(Room)).FindPath(new Vector2(0.5f, 7.5f), new Vector2(0.5f, 0.5f), new List<Vector2>(8));

        // Counts this thread alone, so tests running beside this one do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(finder.FindPath(new Vector2(0.5f, 7.5f), new Vector2(0.5f, 0.5f), path));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
