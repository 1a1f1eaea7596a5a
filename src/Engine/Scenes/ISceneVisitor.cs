using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Scenes;

/// <summary>Walks the active objects depth first in sibling order (the window host draws with it).</summary>
public interface ISceneVisitor
{
    /// <summary>Called on reaching an active object; return false to skip its children.</summary>
    bool Enter(SceneObject sceneObject);

    /// <summary>Called after the object's children (or right after <see cref="Enter"/> when they were skipped).</summary>
    void Leave(SceneObject sceneObject);
}
