using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The ground and walls of one place, what never changes on its map. They are painted into a static layer
/// over the whole screen, kept by renderers that can keep one and painted again only when the camera has
/// moved or zoomed since: a map at rest costs one copy a frame. While the camera keeps moving, frame after
/// frame, they are painted straight onto the screen instead, which spares painting a layer only to copy it.
/// </summary>
public sealed class PlaceFloorView : MapDrawable
{
    private static readonly RectF Screen = new(0, 0, ReferenceScreen.Width, ReferenceScreen.Height);

    public PlaceLayout layout = new();

    private StaticLayer? layer;
    private MapView? painting;
    private Vector2 paintedAt = new(float.NaN);
    private float paintedSize;
    private bool movedLastFrame;

    public override MapLayer MapLayer => MapLayer.Ground;

    public override Vector2 SortPosition => Vector2.Zero;

    public override void DrawOnMap(MapView view)
    {
        layer ??= new StaticLayer(Screen, Paint) { Opaque = true };
        var camera = view.Camera;
        var moved = camera.Position != paintedAt || camera.OrthographicSize != paintedSize;
        if (moved)
        {
            paintedAt = camera.Position;
            paintedSize = camera.OrthographicSize;
            layer.Invalidate();
        }

        var keptMoving = moved && movedLastFrame;
        movedLastFrame = moved;
        if (keptMoving)
        {
            GroundPainter.Paint(view, layout);
            return;
        }

        painting ??= new MapView(view.Renderer, camera);
        painting.Camera = camera;
        view.Renderer.DrawStaticLayer(layer);
    }

    /// <summary>Paints the place as the camera saw it when it was last drawn, with whatever renderer paints the layer.</summary>
    private void Paint(IRenderer renderer)
    {
        if (painting is null) return;
        painting.Renderer = renderer;
        GroundPainter.Paint(painting, layout);
    }
}
