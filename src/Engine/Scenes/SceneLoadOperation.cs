using Quorvel.Engine.Routines;

namespace Quorvel.Engine.Scenes;

/// <summary>
/// A scene being loaded. Loading takes the scene's load frames; <see cref="Progress"/> climbs to 0.9
/// and holds there until <see cref="AllowActivation"/> is true, then the scene is built and activated,
/// progress becomes 1 and <see cref="Completed"/> fires once.
/// </summary>
public sealed class SceneLoadOperation : IPendingOperation
{
    internal const float LoadedProgress = 0.9f;

    internal SceneLoadOperation(string sceneName, SceneLoadMode mode, int loadFrames)
    {
        SceneName = sceneName;
        Mode = mode;
        LoadFrames = loadFrames;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>When false the loaded scene waits at 0.9 progress; it activates on the first frame after this turns true.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The activated scene, once done.</summary>
    public Scene? Scene { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    internal int LoadFrames { get; }

    internal int FramesLoaded { get; private set; }

    internal bool IsLoaded => FramesLoaded >= LoadFrames;

    internal void LoadOneFrame()
    {
        FramesLoaded++;
        Progress = LoadFrames == 0 ? LoadedProgress : LoadedProgress * Math.Min(1f, FramesLoaded / (float)LoadFrames);
    }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
