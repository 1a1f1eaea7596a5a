using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The map's touch input over the pointer: the one finger a mouse has, its movement per frame, whether it
/// went down over the user interface, and taps (a press and release without a drag). The mouse wheel
/// stands in for a two-finger pinch: a notch forward is one frame of a pinch of scale 0.9 (zooming in),
/// a notch back one of 1 / 0.9. Readers may come before or after it in a frame: it brings itself up to date
/// on the first read of each frame.
/// </summary>
public sealed class TouchInput : LatestInstance<TouchInput>
{
    public const float PinchPerNotch = 0.9f;

    private readonly Finger finger = new() { Index = 0 };
    private readonly List<Finger> fingers = new(1);
    private int refreshedFrame = -1;
    private bool tapped;
    private float pinchScale = 1f;
    private bool pinchOverGui;

    /// <summary>A tap on the map: the finger went down and up without a drag, not over the user interface.</summary>
    public event Action<Finger>? OnFingerTap;

    /// <summary>The fingers down this frame (none or one).</summary>
    public IReadOnlyList<Finger> Fingers
    {
        get
        {
            Refresh();
            return fingers;
        }
    }

    /// <summary>This frame's pinch: the wheel's notches as a scale, 1 when it did not turn.</summary>
    public float PinchScale
    {
        get
        {
            Refresh();
            return pinchScale;
        }
    }

    /// <summary>Whether the pointer was over the user interface while the wheel turned.</summary>
    public bool PinchOverGui
    {
        get
        {
            Refresh();
            return pinchOverGui;
        }
    }

    /// <summary>Whether the finger was tapped this frame.</summary>
    public bool Tapped
    {
        get
        {
            Refresh();
            return tapped;
        }
    }

    public Finger Finger => finger;

    protected override void OnUpdate()
    {
        Refresh();
        if (tapped) OnFingerTap?.Invoke(finger);
    }

    private void Refresh()
    {
        if (refreshedFrame == Time.FrameCount) return;
        refreshedFrame = Time.FrameCount;
        tapped = false;
        var input = Input;
        var position = input.PointerPosition;
        finger.LastScreenPosition = finger.Set ? finger.ScreenPosition : position;
        if (input.PointerWentDown)
        {
            finger.Set = true;
            finger.StartScreenPosition = position;
            finger.LastScreenPosition = position;
            finger.StartedOverGui = IsOverGui(position);
            finger.Swiped = false;
        }

        finger.ScreenPosition = position;
        if (finger.Set && Vector2.Distance(position, finger.StartScreenPosition) >= PointerRouter.DefaultDragThreshold) finger.Swiped = true;
        if (input.PointerWentUp && finger.Set)
        {
            finger.Set = false;
            tapped = !finger.Swiped && !finger.StartedOverGui;
        }

        fingers.Clear();
        if (finger.Set) fingers.Add(finger);
        var wheel = input.WheelDelta;
        pinchScale = wheel == 0f ? 1f : MathF.Pow(PinchPerNotch, wheel);
        pinchOverGui = wheel != 0f && IsOverGui(position);
    }

    private static bool IsOverGui(Vector2 position) => PointerRouter.Instance?.RaycastUI(position) is not null;
}
