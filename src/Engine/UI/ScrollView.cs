using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// A viewport onto a larger content rectangle (a child of the viewport, usually sized by a layout
/// group and a content size fitter) that the player drags. Released content keeps its speed and
/// slows down (inertia); at the ends it stops, springs back or runs free (<see cref="Movement"/>).
/// <see cref="SnapTo"/> glides a chosen element to the middle of the viewport. Positions are the
/// content's anchored position; all motion runs on real time.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;

    private RectTransform? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool snapping;
    private Vector2 snapFrom;
    private Vector2 snapTo;
    private float snapSeconds;
    private float snapElapsed;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform.Of(Owner);
        set => viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of inertia.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public bool IsSnapping => snapping;

    /// <summary>
    /// Where the view is within the content, 0 to 1 per axis: 0 shows the start (left, top), 1 the end
    /// (right, bottom); 0 on an axis where the content fits the view.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            var (view, content) = Bounds();
            return new Vector2(Normalized(view, content, 0), Normalized(view, content, 1));
        }
        set
        {
            if (Content is null)
            {
                return;
            }

            var (view, content) = Bounds();
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var hidden = content.Size.Get(axis) - view.Size.Get(axis);
                if (Moves(axis) && hidden > 0)
                {
                    var wantedStart = view.Min.Get(axis) - value.Get(axis) * hidden;
                    position = position.With(axis, position.Get(axis) + wantedStart - content.Min.Get(axis));
                }
            }

            SetContentPosition(position);
        }
    }

    public event Action<Vector2>? ValueChanged;

    /// <summary>Stops inertia, spring and snapping where the content is.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        snapping = false;
    }

    /// <summary>
    /// Moves the content so that <paramref name="element"/> (inside it) sits in the middle of the view,
    /// kept within the content's ends unless movement is unrestricted; over <paramref name="seconds"/>
    /// of real time with an ease-out, or at once for 0.
    /// </summary>
    public void SnapTo(RectTransform element, float seconds = 0.25f)
    {
        if (Content is null)
        {
            return;
        }

        var viewCentre = Viewport.Rect.Centre;
        var elementCentre = Viewport.ScreenToLocal(element.Transform.TransformPoint(element.Rect.Centre));
        var current = Content.AnchoredPosition;
        var target = current + Mask(viewCentre - elementCentre);
        if (Movement != ScrollMovement.Unrestricted)
        {
            target += Offset(target - current);
        }

        Velocity = Vector2.Zero;
        if (seconds <= 0)
        {
            snapping = false;
            SetContentPosition(target);
            return;
        }

        snapping = true;
        snapFrom = current;
        snapTo = target;
        snapSeconds = seconds;
        snapElapsed = 0;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null)
        {
            return;
        }

        snapping = false;
        IsDragging = true;
        Velocity = Vector2.Zero;
        pointerStart = Viewport.ScreenToLocal(data.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var position = contentStart + Mask(Viewport.ScreenToLocal(data.Position) - pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = Viewport.Rect.Size;
            position -= new Vector2(RubberDelta(offset.X, viewSize.X), RubberDelta(offset.Y, viewSize.Y));
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    protected override void OnLateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (snapping)
        {
            snapElapsed += dt;
            var t = Math.Clamp(snapElapsed / snapSeconds, 0f, 1f);
            var eased = 1 - (1 - t) * (1 - t) * (1 - t);
            SetContentPosition(Vector2.Lerp(snapFrom, snapTo, eased));
            snapping = t < 1;
        }
        else if (!IsDragging && dt > 0)
        {
            Settle(dt);
        }

        var now = Content.AnchoredPosition;
        if (IsDragging && Inertia && dt > 0)
        {
            Velocity = Vector2.Lerp(Velocity, (now - previousPosition) / dt, MathF.Min(1, dt * 10));
        }

        if (now != previousPosition)
        {
            previousPosition = now;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Inertia and the spring back (or the clamp) once the finger let go.</summary>
    private void Settle(float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
        {
            return;
        }

        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity.Get(axis);
            var off = offset.Get(axis);
            if (Movement == ScrollMovement.Elastic && off != 0)
            {
                var current = position.Get(axis);
                var target = current + off;
                var next = SmoothDamp(current, target, ref speed, Elasticity, dt);
                if (MathF.Abs(target - next) < 0.5f && MathF.Abs(speed) < StopSpeed * 10)
                {
                    next = target;
                    speed = 0;
                }

                position = position.With(axis, next);
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < StopSpeed)
                {
                    speed = 0;
                }

                position = position.With(axis, position.Get(axis) + speed * dt);
            }
            else
            {
                speed = 0;
            }

            velocity = velocity.With(axis, speed);
        }

        Velocity = velocity;
        if (Movement == ScrollMovement.Clamped)
        {
            var clamp = Offset(position - Content.AnchoredPosition);
            position += clamp;
            Velocity = new Vector2(clamp.X != 0 ? 0 : Velocity.X, clamp.Y != 0 ? 0 : Velocity.Y);
        }

        SetContentPosition(position);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie within its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Moves(axis))
            {
                continue;
            }

            var min = content.Min.Get(axis) + delta.Get(axis);
            var max = content.Max.Get(axis) + delta.Get(axis);
            var viewMin = view.Min.Get(axis);
            var viewMax = view.Max.Get(axis);
            if (max - min <= viewMax - viewMin || min > viewMin)
            {
                offset = offset.With(axis, viewMin - min);
            }
            else if (max < viewMax)
            {
                offset = offset.With(axis, viewMax - max);
            }
        }

        return offset;
    }

    /// <summary>The view and the content in the viewport's own space.</summary>
    private (Box View, Box Content) Bounds()
    {
        var view = Viewport.Rect;
        var content = Content!;
        var rect = content.Rect;
        var scale = content.LocalScale;
        var origin = content.Transform.LocalPosition;
        var min = origin + new Vector2(rect.X, rect.Y) * scale;
        var max = origin + new Vector2(rect.Right, rect.Bottom) * scale;
        return (new Box(new Vector2(view.X, view.Y), new Vector2(view.Right, view.Bottom)), new Box(Vector2.Min(min, max), Vector2.Max(min, max)));
    }

    private float Normalized(Box view, Box content, int axis)
    {
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        return hidden <= 0 ? 0 : Math.Clamp((view.Min.Get(axis) - content.Min.Get(axis)) / hidden, 0f, 1f);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    private bool Moves(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>The pull past an end shown for an overshoot: it grows ever slower towards the view's size.</summary>
    private static float RubberDelta(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = 0;
        }

        return output;
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
