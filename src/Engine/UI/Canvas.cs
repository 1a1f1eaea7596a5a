using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// The root of a user-interface tree: it lays its tree out when something changed and draws it as one
/// layer over the world, in <see cref="SortingOrder"/> among the other canvases. A canvas nested in
/// another one is part of its parent's drawing, unless it has <see cref="OverrideSorting"/>: then its
/// subtree is a layer of its own, drawn in its own sorting order across the whole screen.
/// </summary>
public sealed class Canvas : Behaviour, IDrawLayer
{
    private readonly LayoutPass layout = new();
    private int sortingOrder;
    private bool overrideSorting;
    private bool layoutDirty = true;
    private ITextMeasurer? measurer;
    private ITextMeasurer? drawnWith;

    public int SortingOrder
    {
        get => IsRootCanvas || overrideSorting ? sortingOrder : ParentCanvas!.SortingOrder;
        set => sortingOrder = value;
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>True when this canvas draws (and takes pointer hits) as a layer of its own.</summary>
    public bool IsLayer => IsRootCanvas || overrideSorting;

    /// <summary>
    /// Measures this tree's texts for layout. When none is given, the renderer the canvas draws with
    /// measures; before the first drawing, a fixed advance of 0.55 of the size per character does.
    /// </summary>
    public ITextMeasurer? TextMeasurer
    {
        get => RootCanvasOrSelf.measurer;
        set
        {
            var root = RootCanvasOrSelf;
            if (root.measurer != value)
            {
                root.measurer = value;
                root.TextMeasurerChanged();
            }
        }
    }

    public RectTransform Rect => RectTransform.Of(Owner);

    internal ITextMeasurer Measurer
    {
        get
        {
            var root = RootCanvasOrSelf;
            return root.measurer ?? root.drawnWith ?? ApproximateTextMeasurer.Instance;
        }
    }

    internal bool IsLayingOut { get; private set; }

    /// <summary>How this layer's nodes are handed to the renderer as parts it may keep pictures of.</summary>
    internal CanvasParts Parts { get; } = new();

    private Canvas? ParentCanvas => Owner.Parent is { } parent ? parent.GetComponentInParent<Canvas>(includeInactive: true) : null;

    private Canvas RootCanvasOrSelf => RootOf(Owner) ?? this;

    /// <summary>The top-most canvas above or on <paramref name="sceneObject"/>, or none.</summary>
    public static Canvas? RootOf(SceneObject sceneObject)
    {
        Canvas? root = null;
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (On(o) is { } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    /// <summary>The canvas on <paramref name="sceneObject"/> itself, or none: every change of a rectangle asks it of each object up to the root.</summary>
    internal static Canvas? On(SceneObject sceneObject) => sceneObject.FirstCanvas is { IsDestroyed: false } found ? found : null;

    /// <summary>Asks for a layout pass before the next use of the tree's geometry.</summary>
    public void SetLayoutDirty()
    {
        var root = RootCanvasOrSelf;
        if (!root.IsLayingOut)
        {
            root.layoutDirty = true;
        }
    }

    /// <summary>Runs the layout pass now when something changed since the last one.</summary>
    public void EnsureLayout()
    {
        var root = RootCanvasOrSelf;
        if (!root.layoutDirty || root.IsLayingOut)
        {
            return;
        }

        root.layoutDirty = false;
        root.IsLayingOut = true;
        try
        {
            var scaler = root.Owner.GetComponent<CanvasScaler>();
            var scale = scaler?.ScaleFactor ?? 1f;
            var screen = scaler?.ScreenSize ?? UiScreen.Size;
            root.layout.Run(root.Rect, screen / scale, scale);
        }
        finally
        {
            root.IsLayingOut = false;
        }
    }

    public void Draw(IRenderer renderer)
    {
        if (!IsLayer)
        {
            return;
        }

        var root = RootCanvasOrSelf;
        if (root.measurer is null && root.drawnWith != renderer)
        {
            root.drawnWith = renderer;
            root.TextMeasurerChanged();
        }

        EnsureLayout();
        CanvasDrawing.DrawLayer(this, renderer);
    }

    protected override void OnCreated() => RectTransform.Of(Owner);

    protected override void OnEnabled() => SetLayoutDirty();

    protected override void OnLateUpdate()
    {
        if (IsRootCanvas)
        {
            EnsureLayout();
        }
    }

    private void TextMeasurerChanged()
    {
        foreach (var label in Owner.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.InvalidateTextLayout();
        }

        SetLayoutDirty();
    }
}
