using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into handler calls. A pointer event goes to the top-most target
/// under the pointer: user-interface graphics first (the canvases in reverse drawing order, each in
/// reverse tree order), then world hit shapes. From that object it bubbles to the nearest ancestor with
/// a handler of its kind.
/// <para>
/// The object that takes the pointer down receives the pointer up; the drag belongs to the object
/// found at the pointer down and stays with it. A click needs the release over the object that was
/// pressed, with no drag between. On release a drag first drops onto the object under the pointer,
/// then ends. The first router created is <see cref="FirstInstance{T}.Instance"/>.
/// </para>
/// </summary>
public sealed class PointerRouter : FirstInstance<PointerRouter>, ISceneVisitor
{
    public const float DefaultDragThreshold = 10f;

    private readonly PointerEventData data;
    private readonly List<Canvas> canvases = new();
    private readonly List<HitShape> shapes = new();
    private SceneObject? clickCandidate;
    private bool lastHitWasUI;

    public PointerRouter() => data = new PointerEventData(this);

    /// <summary>How far, in reference pixels, the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Converts screen points to world points for the hit shapes; without one, world and screen coincide.</summary>
    public WorldCamera? Camera { get; set; }

    /// <summary>Plays a button's click sound by name; without it the sound plays through the engine's audio.</summary>
    public Action<string>? ClickSoundHandler { get; set; }

    /// <summary>The pointer's state, as last given to the handlers.</summary>
    public PointerEventData Pointer => data;

    /// <summary>Whether the finger that went down last went down over a user-interface graphic.</summary>
    public bool IsPointerOverUI => data.PressedOverUI;

    /// <summary>Raised on every pointer down, wherever it lands, before the handlers of the pressed object.</summary>
    public event Action<PointerEventData>? FingerDown;

    /// <summary>The top-most user-interface graphic under the screen point, or none.</summary>
    public Graphic? RaycastUI(Vector2 screenPoint)
    {
        Gather();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.Owner.Parent is { } parent && !CanvasGroup.AllowsRaycasts(parent))
            {
                continue;
            }

            canvas.EnsureLayout();
            if (RaycastTree(canvas.Owner, screenPoint, canvas) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The top-most target under the screen point: a graphic's object, else a hit shape's object, else none.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        if (RaycastUI(screenPoint) is { } graphic)
        {
            lastHitWasUI = true;
            return graphic.Owner;
        }

        lastHitWasUI = false;
        var world = ToWorld(screenPoint);
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            if (shapes[i].RaycastTarget && shapes[i].IsActiveAndEnabled && shapes[i].Contains(world) && CanvasGroup.AllowsRaycasts(shapes[i].Owner))
            {
                return shapes[i].Owner;
            }
        }

        return null;
    }

    public void PlayClickSound(string soundName)
    {
        if (ClickSoundHandler is { } handler)
        {
            handler(soundName);
        }
        else
        {
            Engine.Audio.PlayEffect(Engine.Assets.LoadSound(soundName));
        }
    }

    bool ISceneVisitor.Enter(SceneObject sceneObject)
    {
        var behaviours = sceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Canvas { IsActiveAndEnabled: true, IsLayer: true } canvas:
                    canvases.Add(canvas);
                    break;
                case HitShape { IsActiveAndEnabled: true } shape:
                    shapes.Add(shape);
                    break;
            }
        }

        return true;
    }

    void ISceneVisitor.Leave(SceneObject sceneObject)
    {
    }

    protected override void OnUpdate()
    {
        var events = Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Down(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Up(e.Position);
                    break;
            }
        }
    }

    private void Down(Vector2 position)
    {
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.WorldPosition = ToWorld(position);
        var hit = Raycast(position);
        data.Hit = hit;
        data.PressedOverUI = lastHitWasUI;
        data.IsPressed = true;
        data.IsDragging = false;
        UpdateHover(hit);
        FingerDown?.Invoke(data);

        var press = PointerDispatch.FindHandler<IPointerDownHandler>(hit);
        clickCandidate = PointerDispatch.FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = press ?? clickCandidate;
        data.PointerDrag = PointerDispatch.FindDragHandler(hit);
        PointerDispatch.Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.WorldPosition = ToWorld(position);
        var hit = Raycast(position);
        data.Hit = hit;
        UpdateHover(hit);
        if (!data.IsPressed || data.PointerDrag is not { IsAlive: true } drag)
        {
            return;
        }

        if (!data.IsDragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            PointerDispatch.Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.IsDragging)
        {
            PointerDispatch.Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Up(Vector2 position)
    {
        if (position != data.Position)
        {
            Move(position);
        }

        var hit = Raycast(position);
        data.Hit = hit;
        data.IsPressed = false;
        PointerDispatch.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        if (clickCandidate is { IsAlive: true } && !data.IsDragging && PointerDispatch.FindHandler<IPointerClickHandler>(hit) == clickCandidate)
        {
            PointerDispatch.Execute<IPointerClickHandler>(clickCandidate, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            PointerDispatch.Execute<IDropHandler>(PointerDispatch.FindHandler<IDropHandler>(hit), data, static (h, d) => h.OnDrop(d));
            PointerDispatch.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickCandidate = null;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it reached, each up to their common ancestor.</summary>
    private void UpdateHover(SceneObject? hit)
    {
        var previous = data.PointerEnter;
        if (previous == hit)
        {
            return;
        }

        var common = CommonAncestor(previous, hit);
        for (var o = previous; o is not null && o != common; o = o.Parent)
        {
            PointerDispatch.Execute<IPointerExitHandler>(o, data, static (h, d) => h.OnPointerExit(d));
        }

        data.PointerEnter = hit;
        for (var o = hit; o is not null && o != common; o = o.Parent)
        {
            PointerDispatch.Execute<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (x == y)
                {
                    return x;
                }
            }
        }

        return null;
    }

    private Vector2 ToWorld(Vector2 screenPoint) => Camera?.ScreenToWorld(screenPoint) ?? screenPoint;

    /// <summary>Collects the drawn canvas layers (in drawing order) and the hit shapes (in tree order) of the loaded scenes.</summary>
    private void Gather()
    {
        canvases.Clear();
        shapes.Clear();
        Scenes.VisitActive(this);
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > canvas.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }

    private static Graphic? RaycastTree(SceneObject node, Vector2 point, Canvas layer)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }

        var behaviours = node.Behaviours;
        var childrenHidden = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            switch (behaviour)
            {
                case Canvas { OverrideSorting: true } nested when nested != layer:
                    return null;
                case CanvasGroup { BlocksRaycasts: false }:
                    return null;
                case RectMask mask when !RectTransform.Of(mask.Owner).ContainsScreenPoint(point):
                    childrenHidden = true;
                    break;
            }
        }

        if (!childrenHidden)
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (RaycastTree(children[i], point, layer) is { } hit)
                {
                    return hit;
                }
            }
        }

        for (var i = behaviours.Count - 1; i >= 0; i--)
        {
            if (behaviours[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(point))
            {
                return graphic;
            }
        }

        return null;
    }
}
