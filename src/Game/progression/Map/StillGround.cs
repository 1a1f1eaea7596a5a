using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The map's ground that holds still (the places' floors and walls, the decorations' pads, tiled paths, the pool) painted into one
/// static layer a margin larger than the screen, kept by renderers that can keep one. While the camera pans
/// the kept picture slides with the world; it is painted again when the camera zooms, when it has slid further
/// than the margin, or when what holds still has changed (a look came, went, or began or ended moving). While
/// the camera keeps zooming, frame after frame, it is drawn straight onto the screen instead.
/// </summary>
public sealed class StillGround
{
    /// <summary>How far past each edge of the screen the layer is painted, in reference pixels.</summary>
    public const float Margin = 360;

    private static readonly RectF Around = new(-Margin, -Margin, ReferenceScreen.Width + 2 * Margin, ReferenceScreen.Height + 2 * Margin);

    private readonly StaticLayer layer;
    private readonly List<IMapDrawable> drawables = new();
    private readonly List<IMapDrawable> painted = new();
    private readonly MapView painting;
    private Vector2 paintedShift = new(float.NaN);
    private float paintedSize;
    private float lastSize;
    private bool zoomedLastFrame;

    public StillGround(WorldCamera camera, IRenderer renderer)
    {
        layer = new StaticLayer(Around, Paint) { Opaque = true };
        painting = new MapView(renderer, camera) { MarginPixels = Margin };
    }

    /// <summary>Draws the floors, then the ground, that hold still, in their order, from the kept picture where it is still good.</summary>
    public void Draw(MapView view, List<IMapDrawable> floors, List<IMapDrawable> ground)
    {
        drawables.Clear();
        GatherStill(floors);
        GatherStill(ground);

        var camera = view.Camera;
        painting.Camera = camera;
        var zooming = camera.OrthographicSize != lastSize;
        var keptZooming = zooming && zoomedLastFrame;
        (lastSize, zoomedLastFrame) = (camera.OrthographicSize, zooming);
        if (keptZooming)
        {
            // Every frame of a zoom would paint the picture again, margin and all: drawing straight costs less.
            for (var i = 0; i < drawables.Count; i++) drawables[i].DrawOnMap(view);
            return;
        }

        // Where the world's origin lies on the screen: the picture slides with it.
        var shift = camera.WorldToScreen(Vector2.Zero);
        var slide = shift - paintedShift;
        var slidTooFar = !(MathF.Abs(slide.X) <= Margin && MathF.Abs(slide.Y) <= Margin);
        if (slidTooFar || camera.OrthographicSize != paintedSize || !Same(drawables, painted)) layer.Invalidate();
        layer.Shift = shift;
        view.Renderer.DrawStaticLayer(layer);
    }

    /// <summary>
    /// Paints what holds still as the camera sees it now, margin included, with whatever renderer paints the
    /// layer, and notes what that was: the renderer may also paint again on its own (the window was resized).
    /// </summary>
    private void Paint(IRenderer renderer)
    {
        paintedShift = layer.Shift;
        paintedSize = painting.Camera.OrthographicSize;
        painted.Clear();
        painted.AddRange(drawables);
        painting.Renderer = renderer;
        for (var i = 0; i < drawables.Count; i++) drawables[i].DrawOnMap(painting);
    }

    private void GatherStill(List<IMapDrawable> from)
    {
        for (var i = 0; i < from.Count; i++)
        {
            if (from[i].IsStill) drawables.Add(from[i]);
        }
    }

    private static bool Same(List<IMapDrawable> a, List<IMapDrawable> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i])) return false;
        }

        return true;
    }
}
