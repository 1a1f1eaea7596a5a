using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Draws every active, enabled <see cref="IDrawable"/> of the loaded scenes in tree order, each as a part the
/// renderer may keep a picture of, then the <see cref="IDrawLayer"/>s it met on the way, by sorting order (ties
/// keep tree order); layers hand their own parts to the renderer.
/// </summary>
public sealed class DrawableWalker : ISceneVisitor
{
    private readonly SceneManager scenes;
    private readonly List<IDrawLayer> layers = new();
    private IRenderer? renderer;

    public DrawableWalker(SceneManager scenes) => this.scenes = scenes;

    public void DrawAll(IRenderer target)
    {
        renderer = target;
        try
        {
            scenes.VisitActive(this);
            SortLayers();
            for (var i = 0; i < layers.Count; i++)
            {
                layers[i].Draw(target);
            }
        }
        finally
        {
            renderer = null;
            layers.Clear();
        }
    }

    public bool Enter(SceneObject sceneObject)
    {
        var behaviours = sceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (!behaviours[i].IsActiveAndEnabled)
            {
                continue;
            }

            if (behaviours[i] is IDrawLayer layer)
            {
                layers.Add(layer);
            }
            else if (behaviours[i] is IDrawable drawable)
            {
                DrawPart(drawable, renderer!);
            }
        }
        return true;
    }

    private static void DrawPart(IDrawable drawable, IRenderer renderer)
    {
        renderer.BeginCachedPart(drawable);
        try
        {
            drawable.Draw(renderer);
        }
        finally
        {
            renderer.EndCachedPart();
        }
    }

    public void Leave(SceneObject sceneObject)
    {
    }

    /// <summary>A stable insertion sort: few layers, and no allocation.</summary>
    private void SortLayers()
    {
        for (var i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            var j = i - 1;
            while (j >= 0 && layers[j].SortingOrder > layer.SortingOrder)
            {
                layers[j + 1] = layers[j];
                j--;
            }

            layers[j + 1] = layer;
        }
    }
}
