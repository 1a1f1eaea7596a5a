/*
 * Damages the committed content in one way per case and expects the checker to report it. Cases
 * maps a name to an action that breaks a ContentSet and to a part of the expected error, and
 * CaseNames feeds the names to the theory. Each run builds a set from the shared texts, applies
 * the action and runs the full check. Further errors may appear beside the expected one, since one
 * matching message is enough.
 */
using System.Numerics;
using Quorvel.Game;
using Quorvel.Tools.ContentChecker;

namespace Quorvel.Tests.Content;

/// <summary>Each case breaks one rule of the places' maps in the committed content; the layout check must name place and decoration.</summary>
public class PlaceLayoutCorruptionTests
{
    /// <summary>
    /// Read from disk on first use and shared by the cases, which change the layout objects of
    /// their own set and not these strings.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> CommittedTexts = new(() => ContentSet.Load(ContentFolder.Path).Texts);

    private static PlaceLayout Place(ContentSet c, string name) => c.Layouts.Single(l => l.name == name);

    /// <summary>
    /// Single throws when an id is missing or stands twice, so a case must look its spot up before
    /// it duplicates or moves it.
    /// </summary>
    private static DecorationSpot Spot(ContentSet c, string id) => c.Layouts.SelectMany(l => l.decorations).Single(d => d.id == id);

    /// <summary>
    /// Ids, coordinates and expected texts are tied to the committed maps, so editing a map may
    /// mean updating its case here.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentSet> Break, string Expected)> Cases = new()
    {
        ["missing spot"] = (c => Place(c, "diner").decorations.RemoveAll(d => d.id == "118"), "layouts/diner: 118: has no spot on the map"),
        ["spot twice"] = (c => Place(c, "diner").decorations.Add(Clone(Spot(c, "118"), x: 0, y: -11)), "layouts/diner: 118: has 2 spots"),
        ["wrong place"] = (c =>
        {
            // The spot leaves the terrace before its copy enters the diner, so the id still occurs
            // once and the error is about the place, not a duplicate.
            var spot = Spot(c, "212");
            Place(c, "terrace").decorations.Remove(spot);
            Place(c, "diner").decorations.Add(Clone(spot, x: 0, y: -11));
        }, "layouts/diner: 212: stands on this map, but catalogue position 53 belongs to the terrace"),
        ["overlap"] = (c => Spot(c, "131").x = -2.4f, "layouts/diner: 131: its footprint overlaps that of 137"),
        ["outside"] = (c => Spot(c, "371").y = 29.8f, "layouts/rooftop: 371: its footprint reaches outside the world boundary"),
        ["on an obstacle"] = (c => (Spot(c, "125").x, Spot(c, "125").y) = (2.5f, -1.8f), "layouts/diner: 125: its footprint lies on the obstacle \"pillar\""),
        ["unreachable"] = (c => Block(Place(c, "diner"), Spot(c, "149"), 1.0f, 1.8f), "layouts/diner: 149: cannot be reached"),
        ["no cell beside"] = (c => Block(Place(c, "diner"), Spot(c, "113"), 0, 1.0f), "layouts/diner: 113: has no walkable cell beside it"),
        ["chef point"] = (c => Place(c, "rooftop").chefPoint.y = -2, "layouts/rooftop: chefPoint: (30, -2) is not on a walkable cell"),
        ["destination"] = (c => Place(c, "terrace").wandererDestinations[0].y = 4, "layouts/terrace: wandererDestinations[0]: (0, 4) is not on a walkable cell"),
        ["camera boundary"] = (c => Place(c, "terrace").cameraTargetBoundary.w = 20, "layouts/terrace: worldBoundary: does not lie inside the camera-target boundary"),
        ["grid rows"] = (c => Place(c, "diner").walkGrid.cells.RemoveAt(0), "layouts/diner: walkGrid: A walk grid of 48 x 84 needs 84 rows"),
        ["unknown id"] = (c => Place(c, "rooftop").decorations.Add(Clone(Spot(c, "371"), id: "399", x: 30, y: -10)), "layouts/rooftop: 399: is not in the decoration catalogue"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_map_is_reported_with_its_place_and_decoration(string name)
    {
        var content = ContentSet.FromTexts(CommittedTexts.Value);
        var (breakIt, expected) = Cases[name];

        breakIt(content);
        var errors = Checker.Check(content).Select(e => e.ToString()).ToList();

        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)),
            $"expected an error containing \"{expected}\", got:\n{string.Join("\n", errors)}");
    }

    /// <summary>
    /// Makes a separate spot of the same size and kind, so that placing it leaves the source where
    /// it was; the id is kept unless another is given.
    /// </summary>
    private static DecorationSpot Clone(DecorationSpot spot, float x, float y, string? id = null) => new()
    {
        id = id ?? spot.id, kind = spot.kind, x = x, y = y, w = spot.w, h = spot.h, round = spot.round, wall = spot.wall, tiles = spot.tiles,
    };

    /// <summary>Blocks the cells whose centres lie from <paramref name="near"/> (exclusive) to <paramref name="far"/> of the footprint.</summary>
    private static void Block(PlaceLayout layout, DecorationSpot spot, float near, float far)
    {
        var grid = layout.walkGrid;
        for (int line = 0; line < grid.rows; line++)
        {
            var cells = grid.cells[line].ToCharArray();
            int row = grid.rows - 1 - line;
            for (int column = 0; column < grid.columns; column++)
            {
                var centre = new Vector2(grid.x + (column + 0.5f) * grid.cell, grid.y + (row + 0.5f) * grid.cell);
                float distance = Vector2.Distance(spot.ClosestPoint(centre), centre);
                // A centre at distance 0 is left alone even when near is 0. The ring from 1.0 to
                // 1.8 cuts off the cells beside the spot without blocking them, while 0 to 1.0
                // blocks those cells themselves.
                if (distance > near && distance <= far) cells[column] = WalkGridData.Blocked;
            }
            grid.cells[line] = new string(cells);
        }
    }
}
