using Quorvel.Engine.Instances;
using Quorvel.Engine.Rendering;
using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// Draws the map through the camera rig: the floors and the ground first (what of them holds still from one
/// kept picture, see <see cref="StillGround"/>, then what moves), then the objects along the sorting axis (with
/// the axis (0, 1, 0), higher on the map first, so lower draws in front; with (0, 0, 1) in the order they
/// came), then the overlays. The drawables put themselves on its lists while they are enabled; the objects'
/// order is kept from frame to frame, so sorting it again is nearly free.
/// </summary>
public sealed class MapRenderer : LatestInstance<MapRenderer>, IDrawable
{
    private readonly List<IMapDrawable> floors = new();
    private readonly List<IMapDrawable> ground = new();
    private readonly List<IMapDrawable> objects = new();
    private readonly List<IMapDrawable> overlays = new();
    private float[] keys = new float[64];
    private MapView? view;
    private StillGround? still;

    /// <summary>The axis objects are sorted along (set by the camera's sorting component).</summary>
    public Vector3 SortAxis { get; set; } = new(0, 0, 1);

    public CameraRig? Rig { get; set; }

    public void Register(IMapDrawable drawable) => ListOf(drawable).Add(drawable);

    public void Unregister(IMapDrawable drawable) => ListOf(drawable).Remove(drawable);

    public void Draw(IRenderer renderer)
    {
        if (Rig is not { } rig) return;
        view ??= new MapView(renderer, rig.Camera);
        view.Renderer = renderer;
        view.Camera = rig.Camera;
        SortObjects();
        still ??= new StillGround(rig.Camera, renderer);
        still.Draw(view, floors, ground);
        DrawMoving(floors);
        DrawMoving(ground);
        for (var i = 0; i < objects.Count; i++) objects[i].DrawOnMap(view);
        for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOnMap(view);
    }

    private void DrawMoving(List<IMapDrawable> drawables)
    {
        for (var i = 0; i < drawables.Count; i++)
        {
            if (!drawables[i].IsStill) drawables[i].DrawOnMap(view!);
        }
    }

    private List<IMapDrawable> ListOf(IMapDrawable drawable) => drawable.MapLayer switch
    {
        MapLayer.Floor => floors,
        MapLayer.Ground => ground,
        MapLayer.Objects => objects,
        _ => overlays,
    };

    /// <summary>A stable insertion sort, the largest key first, over last frame's order.</summary>
    private void SortObjects()
    {
        if (keys.Length < objects.Count) keys = new float[objects.Count * 2];
        for (var i = 0; i < objects.Count; i++)
        {
            var at = objects[i].SortPosition;
            keys[i] = at.X * SortAxis.X + at.Y * SortAxis.Y;
        }

        for (var i = 1; i < objects.Count; i++)
        {
            var drawable = objects[i];
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j] < key)
            {
                objects[j + 1] = objects[j];
                keys[j + 1] = keys[j];
                j--;
            }

            objects[j + 1] = drawable;
            keys[j + 1] = key;
        }
    }
}
