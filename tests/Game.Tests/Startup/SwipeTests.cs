/*
 * Covers the angle helper and the swipe zone that turns pointer input into swipe or press events.
 * The two use opposite vertical senses: a positive y is 90 degrees for the helper, while on screen
 * a negative y change is an upward swipe.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Tests.Game.CoreServices;
using Tamblo.Tools;

namespace Quorvel.Tests.Game.Startup;

public sealed class SwipeTests
{
    /// <summary>
    /// Results stay within 0 to 360, so (1, -1) gives 315 rather than -45, and the zero vector
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 270)]
    [InlineData(1, -1, 315)]
    [InlineData(0, 0, 0)]
    public void TheAngleRunsCounterClockwiseFromTheXAxis(float x, float y, float degrees) =>
        Assert.Equal(degrees, KvoMaths.AngleBetween(new Vector2(x, y), Vector2.UnitX), 2);

    [Theory]
    [InlineData(0, -200, KvoPossibleSwipeDirections.Up)]
    [InlineData(0, 200, KvoPossibleSwipeDirections.Down)]
    [InlineData(-200, 0, KvoPossibleSwipeDirections.Left)]
    [InlineData(200, 30, KvoPossibleSwipeDirections.Right)]
    public void ASwipeOnScreenIsJudgedWithScreenYPointingDown(float dx, float dy, KvoPossibleSwipeDirections expected)
    {
        using var rig = new CoreRig();
        var zone = rig.Spawn(new KvoSwipeZone { Area = new RectF(0, 0, 1080, 1920) });
        var swipes = new List<KvoSwipeEvent>();
        var presses = 0;
        zone.ZoneSwiped += swipes.Add;
        zone.ZonePressed += () => presses++;

        var start = new Vector2(540, 960);
        rig.Host.PointerDown(start);
        rig.Host.Step();
        rig.Host.PointerUp(start + new Vector2(dx, dy));
        rig.Host.Step();
        // A tap without travel adds the one press; the swipe before it must not count as a press,
        // nor the tap as a swipe.
        rig.Host.Tap(start);

        Assert.Equal(expected, Assert.Single(swipes).SwipeDirection);
        Assert.Equal(1, presses);
    }
}
