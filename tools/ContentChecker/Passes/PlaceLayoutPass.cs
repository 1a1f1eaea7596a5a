/*
 * Tests the place maps against the decoration catalogue and for walkability. Check matches each
 * catalogue position with its spots on all maps, then hands every map to Map. Map first tests ids,
 * boundaries, overlaps and obstacles, which need no walk grid. It then builds the grid and works
 * out once which cells connect to the restaurant point, and judges the named points and the spots
 * by that result. A grid that cannot be built ends the checks of that map only.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every catalogue decoration has exactly one spot, on the map of the place its catalogue position belongs
/// to; no two footprints of a place overlap; each lies inside the world boundary, off the obstacles, with a
/// walkable cell beside it that the chef can reach; the world boundary lies inside the camera-target
/// boundary; the walk grid covers the world; the named points are walkable and reachable.
/// </summary>
public sealed class PlaceLayoutPass : ILintPass
{
    /// <summary>How far from its footprint a walkable cell may lie to count as beside it.</summary>
    public const float Beside = 1.0f;

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var catalogue = content.Decorations.decorationsCollection;
        // Spots of all maps go into one list, each with its map, so a decoration on the wrong map
        // is still found and not reported as missing.
        var spotted = content.Layouts.SelectMany(l => l.decorations.Select(d => (Layout: l, Spot: d))).ToList();
        for (int index = 0; index < catalogue.Count; index++)
        {
            string id = catalogue[index].id;
            // The place follows from the position in the catalogue, not from the id, so moving an
            // entry can change the map it belongs to.
            int place = PlaceOf(index);
            var spots = spotted.Where(s => s.Spot.id == id).ToList();
            // Several spots give one error, filed under the map of the second spot.
            if (spots.Count == 0)
                yield return new ContentError(Table(content, place), id, "has no spot on the map");
            else if (spots.Count > 1)
                yield return new ContentError(Table(spots[1].Layout), id, $"has {spots.Count} spots; a decoration stands in one");
            // Runs whatever the count was, so each spot on a wrong map gets its own error.
            foreach (var (layout, _) in spots.Where(s => s.Layout.place != place))
                yield return new ContentError(Table(layout), id, $"stands on this map, but catalogue position {index} belongs to the {Name(content, place)}");
        }
        foreach (var layout in content.Layouts)
            foreach (var error in Map(layout, catalogue))
                yield return error;
    }

    private static IEnumerable<ContentError> Map(PlaceLayout layout, List<DecorationData> catalogue)
    {
        string table = Table(layout);
        // The reverse of the search in Check: here the spot exists and the catalogue entry is
        // missing.
        foreach (var spot in layout.decorations.Where(s => catalogue.All(d => d.id != s.id)))
            yield return new ContentError(table, spot.id, "is not in the decoration catalogue");
        if (!Inside(layout.worldBoundary, layout.cameraTargetBoundary))
            yield return new ContentError(table, "worldBoundary", "does not lie inside the camera-target boundary");
        var spots = layout.decorations;
        // Starting j after i tests each pair once and no spot against itself; three spots make
        // three pairs.
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                if (spots[i].Overlaps(spots[j]))
                    yield return new ContentError(table, spots[i].id, $"its footprint overlaps that of {spots[j].id}");
        foreach (var spot in spots)
        {
            if (!Inside(spot, layout.worldBoundary))
                yield return new ContentError(table, spot.id, "its footprint reaches outside the world boundary");
            foreach (var obstacle in layout.obstacles.Where(o => o.Overlaps(spot)))
                yield return new ContentError(table, spot.id, $"its footprint lies on the obstacle \"{obstacle.kind}\"");
        }

        // Everything from here on needs the grid; when it is null, problem holds the reason.
        if (Grid(layout, out string problem) is not { } grid)
        {
            yield return new ContentError(table, "walkGrid", problem);
            yield break;
        }
        var world = layout.worldBoundary;
        // The tolerance leaves room for floating-point rounding. The size must match, not merely
        // suffice: 40 columns of 0.5 fit a world 20 wide, and 41 are reported.
        if (Math.Abs(grid.Origin.X - world.Left) > 1e-3 || Math.Abs(grid.Origin.Y - world.Bottom) > 1e-3
            || Math.Abs(grid.Columns * grid.Cell - world.w) > 1e-3 || Math.Abs(grid.Rows * grid.Cell - world.h) > 1e-3)
            yield return new ContentError(table, "walkGrid", "does not cover the world boundary");

        // The search starts from restaurantPos, which the messages call the chef's spot; chefPoint
        // is a separate point that must be reachable from it.
        int start = grid.NodeAt(layout.restaurantPos.Position);
        var reached = grid.ReachableFrom(start);
        // If the start is not walkable, the reach tests below are skipped, so this one error is
        // not repeated for every point and spot.
        if (!grid.IsWalkable(start))
            yield return new ContentError(table, "restaurantPos", $"{Text(layout.restaurantPos)} is not on a walkable cell");
        // The index is part of the name, so "wandererDestinations[2]" leads to the third entry.
        var named = new List<(string Name, MapPoint Point)> { ("chefPoint", layout.chefPoint) };
        named.AddRange(layout.wandererDestinations.Select((p, i) => ($"wandererDestinations[{i}]", p)));
        named.AddRange(layout.wanderers.Select((p, i) => ($"wanderers[{i}]", (MapPoint)p)));
        foreach (var (name, point) in named)
        {
            int node = grid.NodeAt(point.Position);
            if (!grid.IsWalkable(node))
                yield return new ContentError(table, name, $"{Text(point)} is not on a walkable cell");
            else if (grid.IsWalkable(start) && !reached[node])
                yield return new ContentError(table, name, $"{Text(point)} cannot be reached from the chef's spot");
        }
        foreach (var spot in spots)
        {
            // One connected cell beside the footprint is enough, even if others are cut off.
            var beside = CellsBeside(grid, spot).ToList();
            if (beside.Count == 0)
                yield return new ContentError(table, spot.id, "has no walkable cell beside it");
            else if (grid.IsWalkable(start) && !beside.Any(node => reached[node]))
                yield return new ContentError(table, spot.id, "cannot be reached: no walkable cell beside it connects to the chef's spot");
        }
    }

    /// <summary>
    /// Turns an ArgumentException from the WalkGrid constructor into text for an error, so one bad
    /// map does not stop the whole check.
    /// </summary>
    private static WalkGrid? Grid(PlaceLayout layout, out string problem)
    {
        problem = "";
        try
        {
            return new WalkGrid(layout.walkGrid);
        }
        catch (ArgumentException e)
        {
            // .NET adds the parameter name to the message; the cut turns "bad size (Parameter
            // 'cells')" into "bad size".
            problem = e.Message.Split(" (Parameter")[0];
            return null;
        }
    }

    /// <summary>The walkable cells whose centres lie within <see cref="Beside"/> of the footprint.</summary>
    private static IEnumerable<int> CellsBeside(WalkGrid grid, MapArea spot)
    {
        for (int node = 0; node < grid.NodeCount; node++)
        {
            if (!grid.IsWalkable(node)) continue;
            var centre = grid.PositionOf(node);
            // Measures from the cell's centre to the nearest point of the footprint; a distance of
            // exactly Beside still counts.
            if (Vector2.Distance(spot.ClosestPoint(centre), centre) <= Beside)
                yield return node;
        }
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point the same on every machine.
    /// </summary>
    private static string Text(MapPoint point) => FormattableString.Invariant($"({point.x}, {point.y})");

    /// <summary>
    /// Counts the starts at or below the index: with starts 0, 10 and 25, index 12 passes two and
    /// gives place 1. The first start has to be 0, or the earliest positions would give -1.
    /// </summary>
    private static int PlaceOf(int index) => DecorationCatalogPass.PlaceStarts.Count(start => index >= start) - 1;

    /// <summary>
    /// Shared edges count as inside, so an area may fill its outer area exactly.
    /// </summary>
    private static bool Inside(MapArea inner, MapArea outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    private static string Table(PlaceLayout layout) => $"layouts/{layout.name}";

    /// <summary>
    /// Falls back from the loaded map's name to the fixed list and then to the bare number, so an
    /// error can name its place even when no map for it was loaded.
    /// </summary>
    private static string Name(ContentSet content, int place) =>
        content.Layouts.FirstOrDefault(l => l.place == place)?.name ?? (place < PlaceLayouts.Names.Count ? PlaceLayouts.Names[place] : $"place {place}");

    private static string Table(ContentSet content, int place) => $"layouts/{Name(content, place)}";
}
