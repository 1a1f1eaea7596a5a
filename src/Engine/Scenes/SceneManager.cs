using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Scenes;

/// <summary>
/// Scene builders registered by name, the loaded scenes, the active scene and the kept scene whose
/// objects outlive scene changes. Loads and unloads queue up and run in order at the end of a frame,
/// so the objects of a newly activated scene start on the next frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the objects kept across scene loads.</summary>
    public const string KeptSceneName = "KeepAlive";

    private readonly GameEngine engine;
    private readonly Dictionary<string, SceneDefinition> definitions = new();
    private readonly List<Scene> loaded = new();
    private readonly Queue<object> operations = new();

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        KeptScene = new Scene(engine, KeptSceneName) { IsLoaded = true };
    }

    /// <summary>Loaded scenes in load order (the kept scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene new roots go to; when it is unloaded, the most recently loaded remaining scene takes over.</summary>
    public Scene? ActiveScene { get; private set; }

    public Scene KeptScene { get; }

    /// <summary>Raised with the scene's name after its objects are created and enabled.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers how to build a scene. <paramref name="loadFrames"/> is how many frames loading takes.</summary>
    public void Register(string name, Action<Scene> build, int loadFrames = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        ArgumentOutOfRangeException.ThrowIfLessThan(loadFrames, 1);
        if (name == KeptSceneName)
        {
            throw new ArgumentException($"\"{KeptSceneName}\" is the kept scene's name.", nameof(name));
        }

        definitions[name] = new SceneDefinition(build, loadFrames);
    }

    public bool IsRegistered(string name) => definitions.ContainsKey(name);

    /// <summary>The names of the registered scenes, in alphabetical order.</summary>
    public IReadOnlyList<string> RegisteredNames => definitions.Keys.Order(StringComparer.Ordinal).ToList();

    public SceneLoadOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!definitions.TryGetValue(name, out var definition))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }

        var operation = new SceneLoadOperation(name, mode, definition.LoadFrames);
        operations.Enqueue(operation);
        return operation;
    }

    /// <summary>Unloads the first loaded scene with this name, when its turn comes.</summary>
    public SceneUnloadOperation Unload(string name)
    {
        var operation = new SceneUnloadOperation(name, null);
        operations.Enqueue(operation);
        return operation;
    }

    public SceneUnloadOperation Unload(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene == KeptScene)
        {
            throw new ArgumentException("The kept scene cannot be unloaded.", nameof(scene));
        }

        var operation = new SceneUnloadOperation(scene.Name, scene);
        operations.Enqueue(operation);
        return operation;
    }

    public Scene? GetLoaded(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            throw new ArgumentException($"Scene \"{scene.Name}\" is not loaded.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>The first behaviour of the type on an active object, in load order, the kept scene last.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var scene in loaded)
        {
            if (FindIn<T>(scene) is { } found)
            {
                return found;
            }
        }

        return FindIn<T>(KeptScene);
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, in load order, the kept scene last.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in loaded)
        {
            if (FindTagIn(scene.RootList, tag) is { } found)
            {
                return found;
            }
        }

        return FindTagIn(KeptScene.RootList, tag);
    }

    /// <summary>Visits the active objects of the loaded scenes in load order, then of the kept scene.</summary>
    public void VisitActive(ISceneVisitor visitor)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            VisitRoots(loaded[i].RootList, visitor);
        }

        VisitRoots(KeptScene.RootList, visitor);
    }

    internal void ProcessOperations()
    {
        while (operations.Count > 0)
        {
            switch (operations.Peek())
            {
                case SceneLoadOperation load:
                    if (!load.IsLoaded)
                    {
                        load.LoadOneFrame();
                    }

                    if (!load.IsLoaded || !load.AllowActivation)
                    {
                        return;
                    }

                    operations.Dequeue();
                    Activate(load);
                    break;
                case SceneUnloadOperation unload:
                    operations.Dequeue();
                    RunUnload(unload);
                    break;
            }
        }
    }

    internal void TearDownAll()
    {
        operations.Clear();
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            TearDown(loaded[i]);
        }

        engine.Lifecycle.TearDown(KeptScene.RootList);
        KeptScene.RootList.Clear();
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        foreach (var root in scene.RootList)
        {
            if (!root.IsDestroyed && root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindTagIn(IReadOnlyList<SceneObject> objects, string tag)
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveSelf)
            {
                continue;
            }

            if (o.Tag == tag)
            {
                return o;
            }

            if (FindTagIn(o.Children, tag) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void VisitRoots(List<SceneObject> roots, ISceneVisitor visitor)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], visitor);
        }
    }

    private static void Visit(SceneObject o, ISceneVisitor visitor)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }

        if (visitor.Enter(o))
        {
            var children = o.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(children[i], visitor);
            }
        }

        visitor.Leave(o);
    }

    private void Activate(SceneLoadOperation load)
    {
        var scene = new Scene(engine, load.SceneName);
        try
        {
            definitions[load.SceneName].Build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Building scene \"{load.SceneName}\"");
        }

        if (load.Mode == SceneLoadMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                TearDown(loaded[i]);
            }
        }

        scene.IsLoaded = true;
        loaded.Add(scene);
        if (load.Mode == SceneLoadMode.Single || ActiveScene is null)
        {
            ActiveScene = scene;
        }

        engine.Lifecycle.ActivateScene(scene);
        Notify(() => SceneLoaded?.Invoke(scene.Name), $"Scene \"{scene.Name}\" loaded handler");
        Notify(() => load.Complete(scene), $"Scene \"{scene.Name}\" load completion");
    }

    private void RunUnload(SceneUnloadOperation unload)
    {
        var scene = unload.Target is { IsLoaded: true } target ? target : unload.Target is null ? GetLoaded(unload.SceneName) : null;
        if (scene is null)
        {
            Log.Warning($"Scene \"{unload.SceneName}\" is not loaded; nothing to unload.");
            Notify(() => unload.Complete(false), $"Scene \"{unload.SceneName}\" unload completion");
            return;
        }

        TearDown(scene);
        Notify(() => unload.Complete(true), $"Scene \"{unload.SceneName}\" unload completion");
    }

    private void TearDown(Scene scene)
    {
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[^1] : null;
        }

        engine.Lifecycle.TearDown(scene.RootList);
        scene.IsLoaded = false;
        scene.RootList.Clear();
    }

    private static void Notify(Action notify, string context)
    {
        try
        {
            notify();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, context);
        }
    }

    private sealed record SceneDefinition(Action<Scene> Build, int LoadFrames);
}
