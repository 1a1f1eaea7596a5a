using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Objects;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a 2D placement, behaviours and ordered
/// children. A new object belongs to no scene and runs nothing; once it is placed in a loaded scene its
/// behaviours are created, enabled and started. Game code tests <see cref="IsAlive"/> where it would
/// test a reference for null: a destroyed object reports it at once, and leaves the tree at the end
/// of the frame.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Shared by every object without children (most of a screen's are leaves); never added to.</summary>
    private static readonly List<SceneObject> NoChildren = new(0);

    private List<SceneObject> children = NoChildren;
    private readonly List<Behaviour> behaviours = new();
    private bool activeSelf = true;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform2D(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform2D Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene holding this object, or none while it is not placed.</summary>
    public Scene? Scene { get; private set; }

    public GameEngine? Engine => Scene?.Engine;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The behaviours as the engine's hot paths walk them, without an interface in between.</summary>
    internal List<Behaviour> BehaviourList => behaviours;

    /// <summary>
    /// The first rectangle and the first canvas added, kept apart from the behaviour list: the layout asks every
    /// object for its rectangle, and every change of a rectangle asks each object up to the root for its canvas.
    /// Behaviours are destroyed only with their object, so the first one stands for the object's kind until then.
    /// </summary>
    internal RectTransform? FirstRect { get; private set; }

    internal Canvas? FirstCanvas { get; private set; }

    /// <summary>
    /// The first content fitter and first layout group added, kept apart for the same reason: every graphic that starts
    /// or changes asks its object and its parent whether a layout reads its size, and the layout asks every node.
    /// </summary>
    private ContentSizeFitter? firstFitter;
    private LayoutGroup? firstLayoutGroup;

    /// <summary>The object's content fitter, or none.</summary>
    internal ContentSizeFitter? FitterOrNull => firstFitter is { IsDestroyed: false } found ? found : null;

    /// <summary>The layout group that arranges the object's children, or none.</summary>
    internal LayoutGroup? LayoutGroupOrNull => firstLayoutGroup is { IsDestroyed: false } found ? found : null;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    internal bool IsLive => !IsDestroyed && Scene is { IsLive: true };

    internal bool IsLiveActive => IsLive && ActiveInHierarchy;

    public SceneObject GetChild(int index) => children[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasLiveActive = IsLiveActive;
        activeSelf = value;
        OnLiveActiveMaybeChanged(wasLiveActive);
    }

    /// <summary>The position among its siblings (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings()?.IndexOf(this) ?? 0;
        set
        {
            var siblings = Siblings();
            if (siblings is null)
            {
                return;
            }

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a descendant by a path of child names such as "Panel/Button"; inactive children count.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the roots of its scene when none).
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed and cannot be moved.");
        }

        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }

        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"\"{Name}\" cannot move under the destroyed \"{parent.Name}\".");
        }

        var targetScene = parent is null ? Scene : parent.Scene;
        MoveTo(parent, targetScene, keepWorldPlacement);
    }

    public void AddChild(SceneObject child, bool keepWorldPlacement = false) => child.SetParent(this, keepWorldPlacement);

    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a behaviour made elsewhere (for one that takes constructor arguments).</summary>
    public T AddComponent<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.OwnerOrNull is not null)
        {
            throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to \"{behaviour.OwnerOrNull.Name}\".");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        }

        behaviour.Attach(this);
        behaviours.Add(behaviour);
        if (behaviour is RectTransform rect)
        {
            FirstRect ??= rect;
        }
        else if (behaviour is Canvas canvas)
        {
            FirstCanvas ??= canvas;
        }
        else if (behaviour is ContentSizeFitter fitter)
        {
            firstFitter ??= fitter;
        }
        else if (behaviour is LayoutGroup group)
        {
            firstLayoutGroup ??= group;
        }
        if (IsLiveActive)
        {
            Scene!.Engine.Lifecycle.Activate(behaviour);
        }

        return behaviour;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (!b.IsDestroyed && b is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        AddComponentsTo(results);
        return results;
    }

    /// <summary>The first match on this object or a descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (!child.IsDestroyed && child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if ((includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its subtree: it reports destroyed at once and is removed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsLive)
        {
            Scene!.Engine.Lifecycle.RequestDestroy(this);
        }
        else
        {
            MarkDestroyed();
            DetachFromTree();
        }
    }

    /// <summary>Destroys this object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds)
    {
        if (delaySeconds > 0f && IsLive)
        {
            Scene!.Engine.Lifecycle.ScheduleDestroy(this, delaySeconds);
        }
        else
        {
            Destroy();
        }
    }

    /// <summary>Moves this object's root into the engine's kept scene, so that scene changes leave it alone.</summary>
    public void KeepAlive()
    {
        var engine = Engine ?? throw new InvalidOperationException($"\"{Name}\" is not in a scene and cannot be kept alive.");
        var root = Root;
        if (root.Scene != engine.Scenes.KeptScene)
        {
            root.MoveTo(null, engine.Scenes.KeptScene, keepWorldPlacement: true);
        }
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene) => MoveTo(null, scene, keepWorldPlacement: true);

    /// <summary>Behaviours of this subtree in tree order; with <paramref name="activeOnly"/>, inactive branches are skipped.</summary>
    internal void CollectBehaviours(List<Behaviour> into, bool activeOnly)
    {
        if (IsDestroyed && activeOnly)
        {
            return;
        }

        if (activeOnly && !activeSelf)
        {
            return;
        }

        into.AddRange(behaviours);
        foreach (var child in children)
        {
            child.CollectBehaviours(into, activeOnly);
        }
    }

    /// <summary>Flags this subtree destroyed (objects and behaviours) and returns its behaviours in tree order.</summary>
    internal void MarkDestroyed(List<Behaviour>? collected = null)
    {
        IsDestroyed = true;
        foreach (var b in behaviours)
        {
            b.IsDestroyed = true;
        }

        collected?.AddRange(behaviours);

        foreach (var child in children)
        {
            child.MarkDestroyed(collected);
        }
    }

    internal void DetachFromTree()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RootList.Remove(this);
        }
    }

    private void AddComponentsTo<T>(List<T> results)
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (!b.IsDestroyed && b is T match)
            {
                results.Add(match);
            }
        }
    }

    private void CollectComponentsInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf))
        {
            return;
        }

        AddComponentsTo(results);
        foreach (var child in children)
        {
            child.CollectComponentsInChildren(results, includeInactive);
        }
    }

    private List<SceneObject>? Siblings() => Parent?.children ?? Scene?.RootList;

    private void MoveTo(SceneObject? parent, Scene? targetScene, bool keepWorldPlacement)
    {
        if (Scene is { IsLive: true } && targetScene is not { IsLive: true })
        {
            throw new InvalidOperationException($"\"{Name}\" is in a loaded scene and cannot move out of the loaded scenes.");
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.Scale;
        var wasLiveActive = IsLiveActive;

        DetachFromTree();
        Parent = parent;
        if (parent is not null)
        {
            if (parent.children == NoChildren)
            {
                parent.children = new List<SceneObject>();
            }

            parent.children.Add(this);
        }
        else
        {
            targetScene?.RootList.Add(this);
        }

        SetSceneOfSubtree(targetScene);
        if (keepWorldPlacement)
        {
            Transform.SetWorldPlacement(position, rotation, scale);
        }

        OnLiveActiveMaybeChanged(wasLiveActive);
    }

    private void SetSceneOfSubtree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneOfSubtree(scene);
        }
    }

    private void OnLiveActiveMaybeChanged(bool wasLiveActive)
    {
        var isLiveActive = IsLiveActive;
        if (wasLiveActive == isLiveActive)
        {
            return;
        }

        var lifecycle = Scene!.Engine.Lifecycle;
        if (isLiveActive)
        {
            lifecycle.Activate(this);
        }
        else
        {
            lifecycle.Deactivate(this, tearDown: false);
        }
    }
}
