using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// One layout of a canvas tree, axis by axis: widths first (sizes bottom-up, then rectangles, fitters
/// and groups top-down), then heights the same way, so a wrapped text knows its width before it is
/// asked for its height. Lists are kept between runs, so a pass allocates nothing.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<List<RectTransform>> childLists = new();

    public void Run(RectTransform root, Vector2 rootSize, float scale)
    {
        root.ResolveAsRoot(rootSize, scale);
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateSizes(root, axis, 0, readByParent: false);
            Apply(root, axis, 0, isRoot: true);
        }
    }

    /// <summary>The children that take part in layout: active, with an enabled rectangle.</summary>
    public static void CollectChildren(SceneObject parent, List<RectTransform> into, bool forLayoutGroup)
    {
        into.Clear();
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || RectTransform.On(child) is not { Enabled: true } rect)
            {
                continue;
            }

            if (forLayoutGroup && child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true })
            {
                continue;
            }

            into.Add(rect);
        }
    }

    private List<RectTransform> ListFor(int depth)
    {
        while (childLists.Count <= depth)
        {
            childLists.Add(new List<RectTransform>());
        }

        return childLists[depth];
    }

    /// <summary>
    /// Sizes bottom-up. A node's own sizes are worked out only where something reads them, a layout group on its
    /// parent or a content fitter on itself: elsewhere its texts are not measured for a size nobody asks for.
    /// </summary>
    private void CalculateSizes(RectTransform rect, int axis, int depth, bool readByParent)
    {
        var owner = rect.Owner;
        var group = owner.LayoutGroupOrNull is { Enabled: true } enabled ? enabled : null;
        var children = ListFor(depth);
        CollectChildren(owner, children, forLayoutGroup: false);
        for (var i = 0; i < children.Count; i++)
        {
            CalculateSizes(children[i], axis, depth + 1, readByParent: group is not null);
        }

        if (!readByParent && owner.FitterOrNull is not { Enabled: true })
        {
            return;
        }

        var behaviours = owner.BehaviourList;
        var hasSource = false;
        LayoutElement? element = null;
        for (var i = 0; i < behaviours.Count; i++)
        {
            // The rectangle itself, on every node, is passed over with one comparison.
            var behaviour = behaviours[i];
            if (behaviour is RectTransform) continue;
            if (behaviour is LayoutElement found)
            {
                if (element is null && !found.IsDestroyed) element = found;
            }
            else if (behaviour is ILayoutSizeSource && behaviour.Enabled)
            {
                hasSource = true;
            }
        }

        var sizes = hasSource ? SourceSizes(behaviours, axis) : LayoutSizes.Zero;
        if (group is not null)
        {
            CollectChildren(rect.Owner, children, forLayoutGroup: true);
            sizes = group.CalculateSizes(rect, axis, children);
        }

        if (element is { Enabled: true })
        {
            sizes = element.Override(sizes, axis);
        }

        rect.SetLayoutSizes(axis, sizes);
    }

    /// <summary>The largest of what the node's graphics ask for.</summary>
    private static LayoutSizes SourceSizes(List<Behaviour> behaviours, int axis)
    {
        var sizes = LayoutSizes.Zero;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is ILayoutSizeSource source && behaviours[i].Enabled)
            {
                sizes = LayoutSizes.Max(sizes, source.GetLayoutSizes(axis));
            }
        }

        return sizes;
    }

    private void Apply(RectTransform rect, int axis, int depth, bool isRoot)
    {
        if (!isRoot)
        {
            rect.ResolveAxis(axis);
        }

        var fitter = rect.Owner.FitterOrNull;
        var group = rect.Owner.LayoutGroupOrNull;
        if (fitter is { Enabled: true } && fitter.Fits(axis, rect) is { } length)
        {
            rect.SetDrivenLength(axis, length);
        }

        var children = ListFor(depth);
        if (group is { Enabled: true })
        {
            CollectChildren(rect.Owner, children, forLayoutGroup: true);
            group.SetChildren(rect, axis, children);
        }

        CollectChildren(rect.Owner, children, forLayoutGroup: false);
        for (var i = 0; i < children.Count; i++)
        {
            Apply(children[i], axis, depth + 1, isRoot: false);
        }
    }
}
