using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>The common settings of the layout groups, which place their object's active children.</summary>
public abstract class LayoutGroup : Behaviour
{
    private Padding padding;
    private ChildAlignment childAlignment;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public ChildAlignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>The sizes this group asks for along an axis, from its children's.</summary>
    internal abstract LayoutSizes CalculateSizes(RectTransform self, int axis, List<RectTransform> children);

    /// <summary>Places and sizes the children along an axis inside this group's resolved rectangle.</summary>
    internal abstract void SetChildren(RectTransform self, int axis, List<RectTransform> children);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (OwnerOrNull is { } owner)
        {
            RectTransform.Of(owner).SetLayoutDirty();
        }
    }

    protected override void OnEnabled() => RectTransform.Of(Owner).SetLayoutDirty();

    /// <summary>The canvas lays out again; a group being destroyed reaches it without its own rectangle, which is destroyed with it.</summary>
    protected override void OnDisabled(bool sceneTearDown)
    {
        if (!sceneTearDown && !Owner.IsDestroyed)
        {
            Canvas.RootOf(Owner)?.SetLayoutDirty();
        }
    }
}
