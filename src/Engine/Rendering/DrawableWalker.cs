using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Draws every active, enabled <see cref="IDrawable"/> of the loaded scenes in tree order, then the
/// <see cref="IDrawLayer"/>s it met on the way, by sorting order (ties keep tree order).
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
                drawable.Draw(renderer!);
            }
        }
        return true;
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
