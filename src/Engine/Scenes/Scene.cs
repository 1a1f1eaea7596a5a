using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = new();

    internal bool IsLive => IsLoaded;

    /// <summary>Places <paramref name="root"/> among this scene's roots, keeping its world placement.</summary>
    public void Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed)
        {
            throw new InvalidOperationException($"\"{root.Name}\" is destroyed.");
        }

        root.MoveToScene(this);
    }

    /// <summary>Creates a new root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var root = new SceneObject(name);
        Add(root);
        return root;
    }

    public override string ToString() => Name;
}
