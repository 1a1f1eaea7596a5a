using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The ring under a finger holding a decoration: it fills from the moment it appears until the hold opens
/// the skins panel, so the player sees how long to keep pressing.
/// </summary>
public sealed class FingerHoldView : MapDrawable
{
    public const float Radius = 0.55f;
    private const int Segments = 32;

    /// <summary>Seconds from the ring's appearance to a full ring.</summary>
    public float fillSeconds = 1f;

    private float shown;

    public float Fill => fillSeconds <= 0 ? 1f : Math.Clamp(shown / fillSeconds, 0f, 1f);

    public override MapLayer MapLayer => MapLayer.Overlay;

    public override void DrawOnMap(MapView view)
    {
        var centre = view.ToScreen(Transform.Position);
        var radius = view.Pixels(Radius);
        var thickness = view.Pixels(0.14f);
        view.Renderer.FillCircle(centre, radius + thickness, new Rgba(60, 30, 20, 70));
        Arc(view.Renderer, centre, radius, thickness, 1f, MapPalette.HoldTrack);
        Arc(view.Renderer, centre, radius, thickness, Fill, MapPalette.HoldRing);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        shown = 0f;
    }

    protected override void OnUpdate() => shown += Time.DeltaTime;

    /// <summary>A ring from the top, clockwise, over <paramref name="fraction"/> of the turn, as short strokes.</summary>
    private static void Arc(IRenderer renderer, Vector2 centre, float radius, float thickness, float fraction, Rgba colour)
    {
        var count = (int)MathF.Ceiling(Segments * fraction);
        for (var i = 0; i < count; i++)
        {
            var a0 = -MathF.PI / 2 + 2 * MathF.PI * i / Segments;
            var a1 = -MathF.PI / 2 + 2 * MathF.PI * MathF.Min(i + 1, Segments * fraction) / Segments;
            renderer.DrawLine(centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), thickness, colour);
        }
    }
}
