using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Rendering;

/// <summary>Draws every active, enabled <see cref="IDrawable"/> of the loaded scenes in tree order.</summary>
public sealed class DrawableWalker : ISceneVisitor
{
    private readonly SceneManager scenes;
    private IRenderer? renderer;

    public DrawableWalker(SceneManager scenes) => this.scenes = scenes;

    public void DrawAll(IRenderer target)
    {
        renderer = target;
        try
        {
            scenes.VisitActive(this);
        }
        finally
        {
            renderer = null;
        }
    }

    public bool Enter(SceneObject sceneObject)
    {
        var behaviours = sceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IDrawable drawable && behaviours[i].IsActiveAndEnabled)
            {
                drawable.Draw(renderer!);
            }
        }
        return true;
    }

    public void Leave(SceneObject sceneObject)
    {
    }
}
