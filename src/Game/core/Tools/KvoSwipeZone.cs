using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Tamblo.Tools;

/// <summary>
/// A screen area that tells swipes from presses. A release farther than <see cref="MinimalSwipeLength"/>
/// from the press is a swipe (raised as a <see cref="KvoSwipeEvent"/> and through <see cref="ZoneSwiped"/>);
/// a release nearer than <see cref="MaximumPressLength"/> is a press. Without <see cref="MouseMode"/>
/// the pointer entering the area counts as a press and leaving it as a release.
/// </summary>
public class KvoSwipeZone : Behaviour
{
    public RectF Area;
    public float MinimalSwipeLength = 50f;
    public float MaximumPressLength = 10f;
    public bool MouseMode = true;

    public event Action<KvoSwipeEvent>? ZoneSwiped;
    public event Action? ZonePressed;

    private Vector2 origin;
    private bool wasInside;

    protected override void OnUpdate()
    {
        var pointer = Input.PointerPosition;
        var inside = Area.Contains(pointer.X, pointer.Y);
        if (Input.PointerWentDown && inside)
        {
            origin = pointer;
        }
        else if (!MouseMode && inside && !wasInside)
        {
            origin = pointer;
        }

        if (Input.PointerWentUp && inside)
        {
            Release(pointer);
        }
        else if (!MouseMode && wasInside && !inside)
        {
            Release(pointer);
        }

        wasInside = inside;
    }

    /// <summary>Judges one release at the destination, screen y down.</summary>
    private void Release(Vector2 destination)
    {
        var moved = destination - origin;
        var swipe = new Vector2(moved.X, -moved.Y);
        var length = swipe.Length();
        if (length > MinimalSwipeLength)
        {
            var angle = KvoMaths.AngleBetween(swipe, Vector2.UnitX);
            var swipeEvent = new KvoSwipeEvent(DirectionOf(angle), angle, length, origin, destination);
            KvoEventManager.TriggerEvent(swipeEvent);
            ZoneSwiped?.Invoke(swipeEvent);
        }
        else if (length < MaximumPressLength)
        {
            ZonePressed?.Invoke();
        }
    }

    public static KvoPossibleSwipeDirections DirectionOf(float angle) => angle switch
    {
        >= 45 and < 135 => KvoPossibleSwipeDirections.Up,
        >= 135 and < 225 => KvoPossibleSwipeDirections.Left,
        >= 225 and < 315 => KvoPossibleSwipeDirections.Down,
        _ => KvoPossibleSwipeDirections.Right,
    };
}
