namespace Quorvel.Engine.Objects;

/// <summary>
/// Code that builds a fresh subtree of scene objects (a panel, a board item, an effect). The built root
/// must be new: not yet in any scene and without a parent. Instantiating puts it in a scene.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Build()
    {
        var root = build();
        if (root.Scene is not null || root.Parent is not null)
        {
            throw new InvalidOperationException($"Template \"{Name}\" returned an object that is already placed.");
        }

        return root;
    }

    public override string ToString() => Name;
}
