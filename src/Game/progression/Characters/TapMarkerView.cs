/*
 * Draws a circle on the map's ground layer from an age that grows on each update and goes back to
 * zero whenever the marker is enabled, so one object can replay for another tap.
 */
using System.Numerics;

namespace Quorvel.Game;

/// <summary>The ring where the map was tapped: it widens and fades over the half second it shows.</summary>
public sealed class TapMarkerView : MapDrawable
{
    private float age;

    public override MapLayer MapLayer => MapLayer.Ground;

    public override void DrawOnMap(MapView view)
    {
        // Past TapMarkerSeconds the clamp holds progress at 1, so the ring stays at radius 0.8 and
        // fully transparent instead of growing on with a negative alpha.
        var progress = Math.Clamp(age / CharacterAI.TapMarkerSeconds, 0f, 1f);
        var centre = view.ToScreen(Transform.Position);
        var radius = view.Pixels(0.35f + 0.45f * progress);
        var thickness = view.Pixels(0.09f);
        var colour = MapPalette.TapRing.WithAlpha(1f - progress);
        const int Segments = 28;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = 2 * MathF.PI * i / Segments;
            var a1 = 2 * MathF.PI * (i + 1) / Segments;
            view.Renderer.DrawLine(centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), thickness, colour);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        age = 0f;
    }

    protected override void OnUpdate() => age += Time.DeltaTime;
}
