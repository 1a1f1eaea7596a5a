/*
 * Draws the unchanging base of a place. Paint is the entry point: it hands each visible floor to
 * Floor and each visible wall to Wall, and these pick colours and a pattern helper by the shape's
 * kind. Sizes are world units with y up, which the view turns into screen pixels. Nothing is kept
 * between calls, so patterns are worked out again from the shape's own edges, which holds them in
 * place while the camera moves. Later drawing covers earlier drawing, so the order of calls is the
 * layering.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>Paints what never changes on a place: what lies beyond it, its ground shapes and its walls, each by its kind, leaving out what is off the screen.</summary>
public static class GroundPainter
{
    private const float Chequer = 1.0f;
    private const float Plank = 0.6f;
    private const float Board = 0.5f;
    /// <summary>
    /// One period holds a stripe and the bare lawn beside it; Floor passes half of it as the
    /// stripe's width, so both come out 0.75 wide.
    /// </summary>
    private const float LawnBand = 1.5f;
    private const float Slab = 1.5f;

    public static void Paint(MapView view, PlaceLayout layout)
    {
        // Must come first, as it covers the whole camera boundary and 20 units around it and would
        // hide any floor painted earlier. The box is already in screen space, so the margin is
        // turned into pixels too.
        view.Renderer.FillRect(view.ToScreen(layout.cameraTargetBoundary.Box).Inflate(view.Pixels(20)), MapPalette.Outside);
        for (var i = 0; i < layout.floor.Count; i++)
        {
            if (view.IsVisible(layout.floor[i].Box)) Floor(view, layout.floor[i]);
        }

        // Walls wait until the last floor is done, so a floor reaching under a wall cannot cover
        // it. Within either list a later entry lies over an earlier one.
        for (var i = 0; i < layout.walls.Count; i++)
        {
            if (view.IsVisible(layout.walls[i].Box)) Wall(view, layout.walls[i]);
        }
    }

    private static void Floor(MapView view, MapShape floor)
    {
        var shape = floor.Box;
        switch (floor.kind)
        {
            case "tiles":
                view.Fill(shape, MapPalette.TileCream, 0);
                Chequers(view, shape);
                break;
            case "wood":
                view.Fill(shape, MapPalette.Wood, 0);
                Bands(view, shape, Plank, MapPalette.WoodSeam, horizontal: true, seam: 0.05f);
                break;
            case "lawn":
                view.Fill(shape, MapPalette.Lawn, 0);
                Bands(view, shape, LawnBand, MapPalette.LawnStripe, horizontal: false, seam: LawnBand / 2);
                break;
            case "patio":
                view.Shadow(shape, 0.6f, 0.5f);
                view.Fill(shape, MapPalette.Patio, 0.6f);
                // Two passes with the same period cross each other and leave square slabs 1.5
                // units apart.
                Bands(view, shape, Slab, MapPalette.PatioSeam, horizontal: true, seam: 0.06f);
                Bands(view, shape, Slab, MapPalette.PatioSeam, horizontal: false, seam: 0.06f);
                break;
            case "pavement":
            case "street":
                view.Fill(shape, floor.kind == "street" ? MapPalette.Street : MapPalette.Pavement, 0);
                Bands(view, shape, Slab, MapPalette.PavementSeam, horizontal: false, seam: 0.08f);
                break;
            case "awning":
                view.Fill(shape, MapPalette.Picket, 0);
                Bands(view, shape, 1.2f, MapPalette.TileCherry, horizontal: false, seam: 0.6f);
                break;
            case "gravel":
                view.Fill(shape, MapPalette.Gravel, 0.5f);
                break;
            case "deck":
                view.Fill(shape, MapPalette.Deck, 0);
                Bands(view, shape, Board, MapPalette.DeckSeam, horizontal: false, seam: 0.05f);
                break;
            case "soil":
                view.Fill(shape, MapPalette.SoilEdge, 0.7f);
                // The smaller fill leaves 0.2 units of the edge colour showing as a rim, so it has
                // to follow the larger one.
                view.Fill(shape.Inset(0.2f), MapPalette.Soil, 0.55f);
                break;
            case "stage":
                view.Shadow(shape, 0.5f);
                view.Fill(shape, MapPalette.StageEdge, 0.5f);
                view.Fill(shape.Inset(0.25f), MapPalette.Stage, 0.35f);
                break;
            default:
                // A kind not named above, a misspelt one included, still gets a plain cream floor
                // without chequers.
                view.Fill(shape, MapPalette.TileCream, 0.2f);
                break;
        }
    }

    private static void Wall(MapView view, MapShape wall)
    {
        var shape = wall.Box;
        switch (wall.kind)
        {
            case "window":
                view.Fill(shape, MapPalette.WallTrim, 0.12f);
                view.Fill(shape.Inset(0.12f), MapPalette.Glass, 0.08f);
                var glass = view.ToScreen(shape.Inset(0.12f));
                // Screen y grows downward, so the shine rises from lower left to upper right: on a
                // 100 by 50 pane at the origin it runs from (20, 40) to (45, 10).
                view.Renderer.DrawLine(new Vector2(glass.X + glass.Width * 0.2f, glass.Bottom - glass.Height * 0.2f),
                    new Vector2(glass.X + glass.Width * 0.45f, glass.Y + glass.Height * 0.2f), view.Pixels(0.08f), MapPalette.GlassShine);
                break;
            case "brick":
                view.Fill(shape, MapPalette.Brick, 0);
                Bands(view, shape, 0.5f, MapPalette.BrickSeam, horizontal: true, seam: 0.05f);
                break;
            case "fence":
                Pickets(view, shape);
                break;
            case "railing":
                Railing(view, shape);
                break;
            case "skyline":
                Skyline(view, shape);
                break;
            default:
                // Three nested fills make a trim line inside the wall: on a wall 1 unit thick they
                // are 1, 0.64 and 0.4 thick. At 0.6 or less the innermost shrinks to nothing.
                view.Fill(shape, MapPalette.Wall, 0);
                view.Fill(shape.Inset(0.18f), MapPalette.WallTrim, 0.1f);
                view.Fill(shape.Inset(0.3f), MapPalette.Wall, 0.06f);
                break;
        }
    }

    /// <summary>Cherry squares over the cream, those that show only.</summary>
    private static void Chequers(MapView view, MapBox shape)
    {
        var visible = view.VisibleArea;
        var left = MathF.Max(shape.Left, visible.X);
        var right = MathF.Min(shape.Right, visible.Right);
        // The visible area is in world units with Y at its lowest edge, so its Bottom is the upper
        // edge here and pairs with the shape's Top.
        var bottom = MathF.Max(shape.Bottom, visible.Y);
        var top = MathF.Min(shape.Top, visible.Bottom);
        // Rounding down starts at the tile that the visible edge cuts through: with the shape's
        // left at -6 and the view's at -2.5, column 3 is first, at x = -3.
        var firstColumn = (int)MathF.Floor((left - shape.Left) / Chequer);
        var firstRow = (int)MathF.Floor((bottom - shape.Bottom) / Chequer);
        var inset = view.Pixels(0.04f);
        for (var row = firstRow; shape.Bottom + row * Chequer < top; row++)
        {
            for (var column = firstColumn; shape.Left + column * Chequer < right; column++)
            {
                // Indices count from the shape's corner and not from the screen's, so tiles keep
                // their colour while scrolling. The corner tile, 0 + 0, stays cream.
                if ((row + column) % 2 == 0) continue;
                var x0 = shape.Left + column * Chequer;
                var y0 = shape.Bottom + row * Chequer;
                // Trims the last column to the floor: on a floor 4.5 wide, column 4 is only 0.5
                // wide.
                var x1 = MathF.Min(x0 + Chequer, shape.Right);
                var y1 = MathF.Min(y0 + Chequer, shape.Top);
                var rect = view.ToScreen(new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2(x1 - x0, y1 - y0)).Inflate(-inset);
                view.Renderer.FillRoundedRect(rect, view.Pixels(0.12f), MapPalette.TileCherry);
            }
        }
    }

    /// <summary>Stripes across a shape every <paramref name="period"/> units, <paramref name="seam"/> units wide.</summary>
    private static void Bands(MapView view, MapBox shape, float period, Rgba colour, bool horizontal, float seam)
    {
        var visible = view.VisibleArea;
        if (horizontal)
        {
            var from = MathF.Max(shape.Bottom, visible.Y);
            var to = MathF.Min(shape.Top, visible.Bottom);
            // Stripes start at whole periods from the shape's edge. With bottom 0, period 0.6 and
            // the view starting at 2, the quotient 3.33 rounds up to 4 and the first stripe starts
            // at 2.4. The period must be positive for the loop to move toward its end.
            for (var y = shape.Bottom + period * MathF.Ceiling((from - shape.Bottom) / period); y < to; y += period)
            {
                view.Renderer.FillRect(view.ToScreen(new Vector2(shape.Centre.X, y + seam / 2), new Vector2(shape.Size.X, seam)), colour);
            }
        }
        else
        {
            var from = MathF.Max(shape.Left, visible.X);
            var to = MathF.Min(shape.Right, visible.Right);
            for (var x = shape.Left + period * MathF.Ceiling((from - shape.Left) / period); x < to; x += period)
            {
                view.Renderer.FillRect(view.ToScreen(new Vector2(x + seam / 2, shape.Centre.Y), new Vector2(seam, shape.Size.Y)), colour);
            }
        }
    }

    private static void Pickets(MapView view, MapBox shape)
    {
        var horizontal = shape.Size.X >= shape.Size.Y;
        var length = horizontal ? shape.Size.X : shape.Size.Y;
        var thickness = horizontal ? shape.Size.Y : shape.Size.X;
        // The rail runs the full length at a quarter of the thickness, and goes first so that the
        // pickets stand in front of it.
        view.Fill(Centred(shape.Centre.X, shape.Centre.Y, horizontal ? length : thickness * 0.25f, horizontal ? thickness * 0.25f : length), MapPalette.PicketShade, 0.05f);
        // Pickets 0.32 wide stand 0.5 apart, leaving gaps of 0.18. A fence 2 units long gets four,
        // centred at 0.25, 0.75, 1.25 and 1.75.
        for (var at = 0.25f; at < length; at += 0.5f)
        {
            var centre = horizontal ? new Vector2(shape.Left + at, shape.Centre.Y) : new Vector2(shape.Centre.X, shape.Bottom + at);
            if (!view.IsVisible(centre, new Vector2(thickness))) continue;
            var picket = horizontal ? Centred(centre.X, centre.Y, 0.32f, thickness) : Centred(centre.X, centre.Y, thickness, 0.32f);
            view.Fill(picket, MapPalette.Picket, 0.12f);
        }
    }

    private static void Railing(MapView view, MapBox shape)
    {
        var horizontal = shape.Size.X >= shape.Size.Y;
        view.Fill(shape, MapPalette.RailingPost, 0.1f);
        view.Fill(shape.Inset(0.18f), MapPalette.Railing, 0.1f);
        var length = horizontal ? shape.Size.X : shape.Size.Y;
        // Posts are centred 1 unit in and then every 2: a railing 6 long has them at 1, 3 and 5,
        // and one of 1 unit or less has none.
        for (var at = 1.0f; at < length; at += 2.0f)
        {
            var centre = horizontal ? new Vector2(shape.Left + at, shape.Centre.Y) : new Vector2(shape.Centre.X, shape.Bottom + at);
            if (view.IsVisible(centre, Vector2.One)) view.Fill(Centred(centre.X, centre.Y, 0.5f, 0.5f, round: true), MapPalette.RailingPost);
        }
    }

    /// <summary>The evening sky over the city, buildings of different heights with lit windows.</summary>
    private static void Skyline(MapView view, MapBox shape)
    {
        view.Renderer.FillVerticalGradient(view.ToScreen(shape), MapPalette.SkyTop, MapPalette.SkyBottom);
        // The fixed seed gives the same row of buildings on every call; a varying one would make
        // the city change from frame to frame.
        var random = 17;
        for (var x = shape.Left + 0.3f; x < shape.Right - 0.5f;)
        {
            // Advances before the visibility test, so buildings off the screen use up their number
            // and the others keep their size. The product relies on int overflow wrapping, and the
            // mask keeps the result from being negative, as the remainders below need.
            random = (random * 1103515245 + 12345) & 0x7fffffff;
            // Widths run from 1.6 to 3.0 and heights from 35% to 83% of the shape. The first
            // number is 1579902326, with remainders 1 and 2, so the first building is 1.95 wide
            // and 51% high.
            var width = 1.6f + random % 5 * 0.35f;
            var height = shape.Size.Y * (0.35f + random % 7 * 0.08f);
            // Keeps 0.2 units free at the right edge. The loop's condition leaves more than 0.3
            // for the width, so it stays positive and x moves on.
            width = MathF.Min(width, shape.Right - 0.2f - x);
            var building = Centred(x + width / 2, shape.Bottom + height / 2, width, height);
            if (view.IsVisible(building))
            {
                view.Fill(building, MapPalette.Building, 0.15f);
                for (var wy = building.Bottom + 0.4f; wy < building.Top - 0.3f; wy += 0.7f)
                for (var wx = building.Left + 0.35f; wx < building.Right - 0.3f; wx += 0.55f)
                {
                    // Whether a window is lit comes from its place alone, so it does not flicker:
                    // at (2, 1) the sum 27 leaves 3 and it is lit, at (1, 1) the sum 20 leaves 0
                    // and it stays dark.
                    if (((int)(wx * 7 + wy * 13) & 3) != 0) view.Fill(Centred(wx, wy, 0.22f, 0.28f), MapPalette.BuildingLight, 0.04f);
                }
            }

            x += width + 0.25f;
        }
    }


    private static MapBox Centred(float x, float y, float w, float h, bool round = false) => MapBox.At(x, y, w, h, round);
}
