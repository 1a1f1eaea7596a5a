using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Draws the map under its object through the camera rig: the ground first, then the objects along the
/// sorting axis (with the axis (0, 1, 0), higher on the map first, so lower draws in front; with (0, 0, 1)
/// in the order of the scene), then the overlays. It gathers what to draw from its subtree every frame,
/// into lists it keeps, so a frame allocates nothing.
/// </summary>
public sealed class MapRenderer : LatestInstance<MapRenderer>, IDrawable
{
    private readonly List<IMapDrawable> ground = new();
    private readonly List<IMapDrawable> objects = new();
    private readonly List<float> keys = new();
    private readonly List<IMapDrawable> overlays = new();
    private MapView? view;

    /// <summary>The axis objects are sorted along (set by the camera's sorting component).</summary>
    public Vector3 SortAxis { get; set; } = new(0, 0, 1);

    public CameraRig? Rig { get; set; }

    public void Draw(IRenderer renderer)
    {
        if (Rig is not { } rig) return;
        view ??= new MapView(renderer, rig.Camera);
        view.Renderer = renderer;
        view.Camera = rig.Camera;
        Gather(Owner);
        SortObjects();
        try
        {
            for (var i = 0; i < ground.Count; i++) ground[i].DrawOnMap(view);
            for (var i = 0; i < objects.Count; i++) objects[i].DrawOnMap(view);
            for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOnMap(view);
        }
        finally
        {
            ground.Clear();
            objects.Clear();
            keys.Clear();
            overlays.Clear();
        }
    }

    private void Gather(SceneObject node)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IMapDrawable drawable || !behaviours[i].IsActiveAndEnabled) continue;
            switch (drawable.MapLayer)
            {
                case MapLayer.Ground:
                    ground.Add(drawable);
                    break;
                case MapLayer.Objects:
                    objects.Add(drawable);
                    var at = drawable.SortPosition;
                    keys.Add(at.X * SortAxis.X + at.Y * SortAxis.Y);
                    break;
                default:
                    overlays.Add(drawable);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) Gather(children[i]);
        }
    }

    /// <summary>A stable insertion sort, the largest key first.</summary>
    private void SortObjects()
    {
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
