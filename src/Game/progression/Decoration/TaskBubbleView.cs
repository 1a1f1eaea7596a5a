/*
 * Draws a picture bubble from overlapping map shapes, all sized and placed from one radius, so it
 * keeps its proportions while it grows, shrinks or fades.
 */
using System.Numerics;
using Quorvel.Engine.Motion;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>A white speech bubble over a decoration showing a picture: the next look to buy (the task bubble) or the brush of decorating mode (the renovate bubble).</summary>
public sealed class TaskBubbleView : MapDrawable, IAlphaTarget
{
    public const float Radius = 0.72f;

    public Sprite? picture;

    public float Alpha { get; set; } = 1f;

    public override MapLayer MapLayer => MapLayer.Overlay;

    public override void DrawOnMap(MapView view)
    {
        var scale = Transform.Scale;
        var centre = Transform.Position;
        // Only the vertical scale counts, and a negative one becomes 0, which skips the drawing.
        // At scale 1 the tip reaches 0.72 × 1.4 = 1.008 from the centre, within the 1.08
        // half-width of the box tested for visibility.
        var radius = Radius * MathF.Max(0f, scale.Y);
        if (radius <= 0f || Alpha <= 0f || !view.IsVisible(centre, new Vector2(radius * 3))) return;
        var circle = new MapBox(centre, new Vector2(2 * radius), true);
        var tail = new MapBox(centre + new Vector2(radius * 0.45f, -radius * 0.95f), new Vector2(radius * 0.42f), true);
        var tip = new MapBox(centre + new Vector2(radius * 0.7f, -radius * 1.3f), new Vector2(radius * 0.2f), true);
        view.Shadow(circle, 0, Alpha);
        view.Fill(tip, MapPalette.BubbleEdge.WithAlpha(Alpha));
        view.Fill(tail, MapPalette.BubbleEdge.WithAlpha(Alpha));
        view.Fill(circle, MapPalette.BubbleEdge.WithAlpha(Alpha));
        view.Fill(circle.Inset(radius * 0.07f), MapPalette.BubbleFill.WithAlpha(Alpha));
        // The tail's fill comes after the circle's, so it covers the edge colour where they
        // overlap; the tip stays all edge colour.
        view.Fill(tail.Inset(radius * 0.05f), MapPalette.BubbleFill.WithAlpha(Alpha));
        if (picture is not null) view.Sprite(picture, centre, radius * 1.35f, Rgba.White.WithAlpha(Alpha));
    }
}
