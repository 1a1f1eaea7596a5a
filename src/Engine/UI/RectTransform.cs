using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, placed relative to its parent's rectangle. Coordinates are
/// reference pixels with y down: anchors and pivot run from (0, 0) at the top left to (1, 1) at the
/// bottom right. Each anchor edge sits at its fraction of the parent's rectangle; the size is the span
/// between the anchors plus <see cref="SizeDelta"/>; the pivot sits <see cref="AnchoredPosition"/> away
/// from the anchor point (the anchor span interpolated by the pivot).
/// <para>
/// The object's <see cref="Transform2D"/> stays the truth for where it is: the canvas's layout pass
/// writes its local position, and a position set on the transform directly (a drag, a re-parenting)
/// is taken over as the new anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100, 100);
    private Vector2 writtenLocalPosition;
    private SceneObject? resolvedParent;
    private bool resolvedOnce;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The size beyond the span between the anchors (the whole size for point anchors).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (!KeepsItsOwnPosition || Transform.LocalPosition != writtenLocalPosition)
            {
                EnsureResolved();
                AdoptTransformMove();
            }

            return anchoredPosition;
        }
        set
        {
            if (Canvas.On(Owner) is { } canvas && Canvas.RootOf(Owner) == canvas)
            {
                EnsureResolved();
                AdoptTransformMove();
                if (anchoredPosition == value)
                {
                    return;
                }

                var shift = value - anchoredPosition;
                anchoredPosition = value;
                writtenLocalPosition += shift;
                Transform.LocalPosition = writtenLocalPosition;
                return;
            }

            PlaceFromParents();
            AdoptTransformMove();
            if (anchoredPosition == value)
            {
                return;
            }

            anchoredPosition = value;
            ResolveAxis(0);
            ResolveAxis(1);
            if (Owner.Parent?.LayoutGroupOrNull is { Enabled: true })
            {
                SetLayoutDirty();
            }
        }
    }

    public Vector2 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Degrees; positive turns clockwise on the screen (y points down).</summary>
    public float LocalRotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    /// <summary>The resolved width and height; setting it changes <see cref="SizeDelta"/> for the current anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (KeepsItsOwnSize)
            {
                return sizeDelta;
            }

            EnsureResolved();
            return size;
        }
        set
        {
            EnsureResolved();
            SizeDelta = sizeDelta + (value - size);
        }
    }

    /// <summary>The rectangle in the object's own space: the pivot is at (0, 0).</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot in world (screen) coordinates.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            EnsureResolved();
            return Transform.Position;
        }
    }

    /// <summary>The screen rectangle covered by this one: exact without rotation, the bounding box with it.</summary>
    public RectF WorldRect
    {
        get
        {
            var r = Rect;
            var a = Transform.TransformPoint(new Vector2(r.X, r.Y));
            var b = Transform.TransformPoint(new Vector2(r.Right, r.Y));
            var c = Transform.TransformPoint(new Vector2(r.X, r.Bottom));
            var d = Transform.TransformPoint(new Vector2(r.Right, r.Bottom));
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The rectangle of the parent object, or none when the parent is not a user-interface object.</summary>
    public RectTransform? ParentRect => Owner.Parent is { } parent ? On(parent) : null;

    /// <summary>The rectangle on <paramref name="sceneObject"/>, added when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject) => On(sceneObject) ?? sceneObject.AddComponent(new RectTransform());

    /// <summary>The rectangle on <paramref name="sceneObject"/>, or none: the layout asks it of every object, every pass.</summary>
    internal static RectTransform? On(SceneObject sceneObject) => sceneObject.FirstRect is { IsDestroyed: false } found ? found : null;

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => SetFrame(min, max, pivot, sizeDelta);

    /// <summary>Sets the anchors, the pivot and the size delta at once, as one change for the layout to take in.</summary>
    public void SetFrame(Vector2 min, Vector2 max, Vector2 newPivot, Vector2 newSizeDelta)
    {
        if (anchorMin == min && anchorMax == max && pivot == newPivot && sizeDelta == newSizeDelta)
        {
            return;
        }

        anchorMin = min;
        anchorMax = max;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        SetLayoutDirty();
    }

    /// <summary>Fills the parent's rectangle exactly: anchors at its corners, no size delta, no offset.</summary>
    public void Stretch()
    {
        SetFrame(Vector2.Zero, Vector2.One, pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A screen point in this rectangle's own space (the pivot at (0, 0)).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        EnsureResolved();
        return Transform.InverseTransformPoint(screenPoint);
    }

    /// <summary>True when the screen point falls inside the rectangle (edges included), honouring rotation and scale.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var r = Rect;
        return local.X >= r.X && local.X <= r.Right && local.Y >= r.Y && local.Y <= r.Bottom;
    }

    /// <summary>Marks the layout of the canvas holding this rectangle as out of date.</summary>
    public void SetLayoutDirty() => Canvas.RootOf(Owner)?.SetLayoutDirty();

    internal Vector2 ResolvedSize => size;

    internal LayoutSizes WidthSizes { get; private set; }

    internal LayoutSizes HeightSizes { get; private set; }

    internal LayoutSizes LayoutSizesOf(int axis) => axis == 0 ? WidthSizes : HeightSizes;

    internal void SetLayoutSizes(int axis, LayoutSizes sizes)
    {
        var preferred = sizes with { Preferred = MathF.Max(sizes.Min, sizes.Preferred) };
        if (axis == 0)
        {
            WidthSizes = preferred;
        }
        else
        {
            HeightSizes = preferred;
        }
    }

    /// <summary>The length along an axis as last laid out: the size delta for point anchors, else the resolved size.</summary>
    internal float CurrentLength(int axis) => anchorMin.Get(axis) == anchorMax.Get(axis) ? sizeDelta.Get(axis) : size.Get(axis);

    /// <summary>Called by the layout pass when it places this rectangle itself.</summary>
    internal void SetDriven(int axis, float position, float length)
    {
        anchorMin = anchorMin.With(axis, 0);
        anchorMax = anchorMax.With(axis, 0);
        anchoredPosition = anchoredPosition.With(axis, position + length * pivot.Get(axis));
        sizeDelta = sizeDelta.With(axis, length);
        writtenLocalPosition = writtenLocalPosition.With(axis, Transform.LocalPosition.Get(axis));
    }

    /// <summary>Sets the size along one axis as the layout pass wants it (content fitting).</summary>
    internal void SetDrivenLength(int axis, float length)
    {
        var span = size.Get(axis) - sizeDelta.Get(axis);
        sizeDelta = sizeDelta.With(axis, length - span);
        size = size.With(axis, length);
    }

    /// <summary>
    /// Resolves size and local position along one axis from the parent's resolved rectangle. A local
    /// position that other code set on the transform since the last pass becomes the anchored position.
    /// </summary>
    internal void ResolveAxis(int axis)
    {
        var parent = ParentRect;
        var parentSize = parent?.size.Get(axis) ?? 0f;
        var parentStart = parent is null ? 0f : -parent.pivot.Get(axis) * parentSize;
        var min = parentStart + anchorMin.Get(axis) * parentSize;
        var max = parentStart + anchorMax.Get(axis) * parentSize;
        var anchorPoint = min + (max - min) * pivot.Get(axis);
        var current = Transform.LocalPosition.Get(axis);
        if (current != writtenLocalPosition.Get(axis))
        {
            anchoredPosition = anchoredPosition.With(axis, current - anchorPoint);
        }

        size = size.With(axis, max - min + sizeDelta.Get(axis));
        var local = anchorPoint + anchoredPosition.Get(axis);
        writtenLocalPosition = writtenLocalPosition.With(axis, local);
        Transform.LocalPosition = Transform.LocalPosition.With(axis, local);
        resolvedParent = Owner.Parent;
        resolvedOnce = true;
    }

    /// <summary>Places this rectangle as the root of a canvas: at the world origin, of the given size and scale.</summary>
    internal void ResolveAsRoot(Vector2 rootSize, float scale)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        sizeDelta = rootSize;
        size = rootSize;
        Transform.LocalScale = new Vector2(scale);
        Transform.LocalRotation = 0;
        Transform.Position = Vector2.Zero;
        writtenLocalPosition = Transform.LocalPosition;
        resolvedParent = Owner.Parent;
        resolvedOnce = true;
    }

    protected override void OnEnabled() => SetLayoutDirty();

    /// <summary>The canvas lays out again; inside a subtree being destroyed, only its top needs to say so.</summary>
    protected override void OnDisabled(bool sceneTearDown)
    {
        if (!sceneTearDown && !InsideDestroyedSubtree(Owner))
        {
            SetLayoutDirty();
        }
    }

    /// <summary>True when the object and its parent are both destroyed: the subtree's top tells the canvas for all of it.</summary>
    internal static bool InsideDestroyedSubtree(SceneObject sceneObject) => sceneObject is { IsDestroyed: true, Parent.IsDestroyed: true };

    /// <summary>Brings the geometry up to date: through the canvas's layout pass, or from the parents when outside any canvas.</summary>
    private void EnsureResolved()
    {
        if (Owner.Parent != resolvedParent || !resolvedOnce)
        {
            SetLayoutDirty();
        }

        if (Canvas.RootOf(Owner) is { } canvas)
        {
            canvas.EnsureLayout();
            if (resolvedOnce)
            {
                return;
            }
        }

        if (ParentRect is { } parent)
        {
            parent.EnsureResolved();
        }

        ResolveAxis(0);
        ResolveAxis(1);
    }

    /// <summary>
    /// True when no layout pass can move this rectangle's anchored position: it has been placed under its
    /// current parent, no layout group arranges it, and it is not the root of a canvas.
    /// </summary>
    private bool KeepsItsOwnPosition =>
        resolvedOnce && Owner.Parent is { } parent && parent == resolvedParent && On(parent) is not null
        && parent.LayoutGroupOrNull is not { Enabled: true };

    /// <summary>
    /// True when no layout pass can change this rectangle's size: its anchors are a point, so the size is its
    /// size delta, and neither a layout group nor a content fitter sets it.
    /// </summary>
    private bool KeepsItsOwnSize =>
        anchorMin == anchorMax && KeepsItsOwnPosition && Owner.FitterOrNull is not { Enabled: true };

    /// <summary>
    /// Places a rectangle from its parents' geometry as it stands, without laying a canvas out or
    /// resolving parents placed before: building a tree node by node then costs one layout pass before
    /// the tree is next read or drawn, not one per node. A rectangle new to its parent is placed for the
    /// first time here and its canvas is told its layout is out of date.
    /// </summary>
    private void PlaceFromParents()
    {
        if (resolvedOnce && Owner.Parent == resolvedParent)
        {
            return;
        }

        SetLayoutDirty();
        if (Canvas.On(Owner) is { } canvas && Canvas.RootOf(Owner) == canvas)
        {
            canvas.EnsureLayout();
            return;
        }

        ParentRect?.PlaceFromParents();
        ResolveAxis(0);
        ResolveAxis(1);
    }

    /// <summary>A local position set on the transform by other code becomes the anchored position.</summary>
    private void AdoptTransformMove()
    {
        var local = Transform.LocalPosition;
        if (local != writtenLocalPosition)
        {
            anchoredPosition += local - writtenLocalPosition;
            writtenLocalPosition = local;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        SetLayoutDirty();
    }
}
