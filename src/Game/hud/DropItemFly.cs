using System.Collections;
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Flies its object along a curve onto a point, then removes it: the curve bends through a point left of the
/// midway line, and the flight ends once the object is within a unit of the point (the curve's parameter
/// stops at its end, so a fast flight lands on the point instead of overshooting it for ever).
/// </summary>
public sealed class DropItemFly : Behaviour
{
    public const float LandingSeconds = 0.05f;

    private static readonly WaitSeconds Landing = new(LandingSeconds);

    public void DOMove(Vector2 pos, float speed, Action? callback) => StartRoutine(Fly(pos, speed, callback));

    /// <summary>The bend point: midway across (moved left by up to 6 units), a third of the way from the screen's middle to the two heights.</summary>
    public static Vector2 BendPoint(Vector2 from, Vector2 to, float leftShift)
    {
        var middle = ReferenceScreen.Height / 2f;
        var y = middle - (middle - from.Y + (middle - to.Y)) / 3f;
        return new Vector2((from.X + to.X) / 2f + leftShift * FlightUnits.PixelsPerUnit, y);
    }

    private IEnumerator Fly(Vector2 pos, float speed, Action? callback)
    {
        var start = Transform.Position;
        var bend = BendPoint(start, pos, Engine.Random.Range(-6f, 0f));
        var t = 0f;
        while (Vector2.Distance(Transform.Position, pos) > FlightUnits.PixelsPerUnit)
        {
            t = Math.Min(1f, t + Time.DeltaTime * speed * 2f);
            var u = 1f - t;
            Transform.Position = u * u * start + 2f * u * t * bend + t * t * pos;
            yield return Wait.NextFrame;
        }

        yield return Landing;
        callback?.Invoke();
        Owner.Destroy();
    }
}
