using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A touch tester no feature uses: it logs taps and double taps, and on a swipe longer than 40 pixels
/// turns its node a quarter turn (sideways swipes) or moves it along the swipe (up and down).
/// </summary>
public class KvoEasyController : Behaviour
{
    public const float SwipeLength = 40f;
    public const float DoubleTapSeconds = 0.3f;

    public SceneObject? node;

    private Vector2 pressedAt;
    private double lastTapTime = double.NegativeInfinity;

    protected override void OnUpdate()
    {
        if (Input.PointerWentDown)
        {
            pressedAt = Input.PointerPosition;
        }

        if (!Input.PointerWentUp)
        {
            return;
        }

        var swipe = Input.PointerPosition - pressedAt;
        if (swipe.Length() > SwipeLength)
        {
            Swiped(swipe);
            return;
        }

        var now = Time.RealTime;
        if (now - lastTapTime <= DoubleTapSeconds)
        {
            Log.Info("Touch test: double tap at " + Input.PointerPosition);
            lastTapTime = double.NegativeInfinity;
        }
        else
        {
            Log.Info("Touch test: tap at " + Input.PointerPosition);
            lastTapTime = now;
        }
    }

    private void Swiped(Vector2 swipe)
    {
        Log.Info("Touch test: swipe " + swipe);
        if (node is null)
        {
            return;
        }

        if (MathF.Abs(swipe.X) >= MathF.Abs(swipe.Y))
        {
            node.Transform.LocalRotation += swipe.X > 0 ? 90f : -90f;
        }
        else
        {
            node.Transform.LocalPosition += new Vector2(0, swipe.Y);
        }
    }
}
