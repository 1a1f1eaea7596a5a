/*
 * Turns each place's plan into the layout record the game reads and works out which cells of its
 * floor can be walked on. Build goes through the plans in order, Layout converts one plan with the
 * small shape, prop and spot helpers, and WalkGrid then reads the converted record. The grid
 * depends on the converted boundary, walls, obstacles and decorations, so it comes last. Place
 * numbers come from the order of Plans, and decoration ranges from the build order.
 */
using System.Numerics;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;
using Quorvel.Tools.ContentGen.Design.Places;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The layout file of each place: its plan in the game's records, with the walk grid worked out from its shapes.</summary>
public static class LayoutTables
{
    public const string Folder = "layouts";

    /// <summary>
    /// A plan's position here becomes its place number, so inserting or moving one renumbers those
    /// after it.
    /// </summary>
    public static readonly IReadOnlyList<PlacePlan> Plans = new[] { DinerPlan.Plan, TerracePlan.Plan, RooftopPlan.Plan };

    /// <summary>Grid cells this close to an obstacle or a piece of furniture are not walked on (about a body's half width).</summary>
    public const float Clearance = 0.25f;

    /// <summary>
    /// Side of a square grid cell in the plan's units; a world of 20 by 12 gives 40 columns and 24
    /// rows.
    /// </summary>
    public const float Cell = 0.5f;

    /// <summary>How far the camera's target may stray beyond what the camera may show.</summary>
    public const float TargetMargin = 2f;

    /// <summary>
    /// Runs lazily: a layout is worked out as the caller reaches it, and a second enumeration works
    /// it out again.
    /// </summary>
    public static IEnumerable<(string Path, PlaceLayout Layout)> Build()
    {
        var order = Decorations.InBuildOrder().Select(p => p.Id).ToList();
        for (int place = 0; place < Plans.Count; place++)
        {
            var plan = Plans[place];
            yield return ($"{Folder}/{plan.Name}.json", Layout(place, plan, order));
        }
    }

    private static PlaceLayout Layout(int place, PlacePlan plan, List<string> order)
    {
        // The plan gives edges, the record wants centre and size: edges -10, -4, 10, 8 become
        // centre (0, 2), size 20 by 12.
        var (left, bottom, right, top) = plan.World;
        var world = MapArea.Rect((left + right) / 2, (bottom + top) / 2, right - left, top - bottom);
        // The first and last pieces mark the place's range in the build order, so pieces must be
        // listed in that order and not be empty. IndexOf would give -1 for an unknown id.
        var ids = plan.Place.Pieces.Select(p => p.Slot.ToString()).ToList();
        var layout = new PlaceLayout
        {
            place = place,
            name = plan.Name,
            firstIndex = order.IndexOf(ids[0]),
            lastIndex = order.IndexOf(ids[^1]),
            worldBoundary = world,
            cameraTargetBoundary = MapArea.Rect(world.x, world.y, world.w + 2 * TargetMargin, world.h + 2 * TargetMargin),
            floor = plan.Floor.Select(Shape).ToList(),
            walls = plan.Walls.Select(Shape).ToList(),
            obstacles = plan.Obstacles.Select(Shape).ToList(),
            chefPoint = MapPoint.At(plan.ChefPoint.X, plan.ChefPoint.Y),
            chefScale = plan.ChefScale,
            restaurantPos = MapPoint.At(plan.RestaurantPos.X, plan.RestaurantPos.Y),
            decormapColliders = plan.DecormapColliders.Select(Area).ToList(),
            wandererDestinations = plan.Destinations.Select(d => MapPoint.At(d.X, d.Y)).ToList(),
            wanderers = plan.Guests.Select(g => new WandererSpot { look = g.Look, x = g.X, y = g.Y }).ToList(),
            props = plan.Props.Select(Prop).ToList(),
            decorations = plan.Spots.Select(s => Spot(plan, s)).ToList(),
        };
        // Must follow the initializer, since the grid is computed from the finished record.
        layout.walkGrid = WalkGrid(layout);
        return layout;
    }

    /// <summary>The grid over the world boundary: a cell is walkable when its centre lies on no wall and keeps clear of every obstacle and piece of furniture.</summary>
    public static WalkGridData WalkGrid(PlaceLayout layout)
    {
        var world = layout.worldBoundary;
        var grid = new WalkGridData
        {
            x = world.Left,
            y = world.Bottom,
            cell = Cell,
            columns = (int)MathF.Round(world.w / Cell),
            rows = (int)MathF.Round(world.h / Cell),
        };
        // Floor tiles and wall decorations do not block walking; the cast brings obstacles and
        // decorations under their common type.
        var blocking = layout.obstacles.Cast<MapArea>().Concat(layout.decorations.Where(d => !d.tiles && !d.wall)).ToList();
        // Rows are written from the top down, so cells[0] is the highest row and the bottom row,
        // 0, is the last string.
        for (int row = grid.rows - 1; row >= 0; row--)
        {
            var line = new StringBuilder(grid.columns);
            for (int column = 0; column < grid.columns; column++)
            {
                // The half steps to the middle of the cell: with a left edge of -10, column 3 has
                // its centre at -8.25.
                var centre = new Vector2(grid.x + (column + 0.5f) * Cell, grid.y + (row + 0.5f) * Cell);
                // Walls block by containing the centre, without clearance. The others block when
                // their nearest point is 0.25 or less away, the limit included.
                bool blocked = layout.walls.Any(w => w.Contains(centre))
                    || blocking.Any(a => Vector2.Distance(a.ClosestPoint(centre), centre) <= Clearance);
                line.Append(blocked ? WalkGridData.Blocked : WalkGridData.Walkable);
            }
            grid.cells.Add(line.ToString());
        }
        return grid;
    }

    private static MapShape Shape(PlacePlan.Shape s) => new() { kind = s.Kind, x = s.X, y = s.Y, w = s.W, h = s.H, round = s.Round };

    private static MapArea Area(PlacePlan.Shape s) => new() { x = s.X, y = s.Y, w = s.W, h = s.H, round = s.Round };

    /// <summary>
    /// A level above 0 switches the prop to level gating and replaces the plan's task id with a
    /// fixed one; otherwise the plan's own id is kept.
    /// </summary>
    private static AmbientPropData Prop(PlacePlan.Prop p) => new()
    {
        name = p.Name,
        look = p.Look,
        x = p.X,
        y = p.Y,
        size = p.Size,
        WithLevel = p.Level > 0,
        Level = p.Level,
        taskId = p.Level > 0 ? "0_1_1" : p.TaskId,
        track = p.Track,
        trackSeconds = p.TrackSeconds,
    };

    private static DecorationSpot Spot(PlacePlan plan, PlacePlan.Spot s)
    {
        // Each spot needs exactly one piece with its slot, and that kind needs a footprint;
        // otherwise this throws.
        var kind = plan.Place.Pieces.Single(p => p.Slot == s.Slot).Kind;
        var pad = Footprints.ByKind[kind];
        // Width and height are taken together: a spot with W 2 and H 0 gets both from the
        // footprint. Rounding falls back separately, when it is null.
        bool sized = s.W > 0 && s.H > 0;
        return new DecorationSpot
        {
            id = s.Slot.ToString(),
            kind = kind,
            x = s.X,
            y = s.Y,
            w = sized ? s.W : pad.W,
            h = sized ? s.H : pad.H,
            round = s.Round ?? pad.Round,
            wall = s.Wall,
            tiles = s.Tiles,
        };
    }
}
