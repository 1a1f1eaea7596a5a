using Quorvel.Engine.Routines;

namespace Quorvel.Engine.Scenes;

/// <summary>A scene being unloaded; done (and <see cref="Completed"/> fired) once its objects are gone.</summary>
public sealed class SceneUnloadOperation : IPendingOperation
{
    internal SceneUnloadOperation(string sceneName, Scene? scene)
    {
        SceneName = sceneName;
        Target = scene;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when no loaded scene had the name by the time the unload ran.</summary>
    public bool Unloaded { get; private set; }

    public event Action<SceneUnloadOperation>? Completed;

    internal Scene? Target { get; }

    internal void Complete(bool unloaded)
    {
        Unloaded = unloaded;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
