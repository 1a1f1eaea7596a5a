/*
 * Paints one obstacle straight onto the current view, choosing the look by its kind string. Each
 * look is a stack of fills in painter's order: any shadow first, then the body, then smaller
 * insets or details on top, so swapping calls would bury the upper layers. Sizes are in world
 * units, which the view turns into pixels, and no state is kept between calls.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>Paints a place's obstacles by kind: the diner's half wall and pillar, the terrace's flower beds and hedge, the rooftop's pool and vent.</summary>
public static class ObstaclePainter
{
    public static void Paint(MapView view, MapShape obstacle)
    {
        var shape = obstacle.Box;
        if (!view.IsVisible(shape)) return;
        switch (obstacle.kind)
        {
            case "halfwall":
                view.Shadow(shape, 0.2f);
                view.Fill(shape, MapPalette.HalfWall, 0.25f);
                view.Fill(shape.Inset(0.1f), MapPalette.HalfWallTop, 0.18f);
                break;
            case "pillar":
                view.Shadow(shape);
                view.Fill(shape, MapPalette.Wall);
                view.Fill(shape.Inset(0.1f), MapPalette.WallTrim);
                // A round highlight 35% of the pillar's size. The offset scales both axes by the
                // width, so a pillar 1 unit wide has it 0.12 left of and 0.12 above the centre (y
                // is up).
                view.Fill(new MapBox(shape.Centre + new Vector2(-0.12f, 0.12f) * shape.Size.X, shape.Size * 0.35f, true), MapPalette.HalfWallTop);
                break;
            case "flowerbed":
                view.Fill(shape, MapPalette.Flowerbed, 0.4f);
                Dots(view, shape, 0.9f, MapPalette.Flower1, MapPalette.Flower2);
                break;
            case "hedge":
                view.Shadow(shape, 0.4f);
                view.Fill(shape, MapPalette.Hedge, 0.4f);
                Dots(view, shape, 0.8f, MapPalette.HedgeLight, MapPalette.HedgeLight);
                break;
            case "water":
                view.Shadow(shape, 1.0f);
                view.Fill(shape, MapPalette.Railing, 1.0f);
                view.Fill(shape.Inset(0.3f), MapPalette.Water, 0.8f);
                // From here the work is in screen pixels: three short shine lines at 1/4, 2/4 and
                // 3/4 of the inner pool's height, each from 20% to 45% of its width.
                var water = view.ToScreen(shape.Inset(0.3f));
                for (var i = 1; i <= 3; i++)
                {
                    var y = water.Y + water.Height * i / 4f;
                    view.Renderer.DrawLine(new Vector2(water.X + water.Width * 0.2f, y), new Vector2(water.X + water.Width * 0.45f, y), view.Pixels(0.08f), MapPalette.WaterShine);
                }

                break;
            // An unknown or empty kind also ends here and is drawn as a vent.
            default:
                view.Shadow(shape);
                view.Fill(shape, MapPalette.Vent, 0.25f);
                view.Fill(shape.Inset(0.2f), MapPalette.RailingPost, 0.15f);
                break;
        }
    }

    /// <summary>Little round blooms along the shape's length.</summary>
    private static void Dots(MapView view, MapBox shape, float spacing, Rgba first, Rgba second)
    {
        var horizontal = shape.Size.X >= shape.Size.Y;
        var length = horizontal ? shape.Size.X : shape.Size.Y;
        var radius = MathF.Min(shape.Size.X, shape.Size.Y) * 0.28f;
        var index = 0;
        // Starting half a spacing in keeps the first bloom off the edge. With length 3 and spacing
        // 0.9 the blooms sit at 0.45, 1.35 and 2.25; a length of half a spacing or less gets none.
        for (var at = spacing / 2; at < length; at += spacing)
        {
            var centre = horizontal ? new Vector2(shape.Left + at, shape.Centre.Y) : new Vector2(shape.Centre.X, shape.Bottom + at);
            view.Renderer.FillCircle(view.ToScreen(centre), view.Pixels(radius), index++ % 2 == 0 ? first : second);
        }
    }
}
