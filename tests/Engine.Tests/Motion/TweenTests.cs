/*
 * Checks single tweens from start to end: easing, delays, time scales, loops, kills, pooled
 * handles, destroyed targets and the value types they can drive. A typical test starts a tween on
 * a transform or on a local variable through getter and setter lambdas, runs the scene to a chosen
 * moment, and compares the value with one worked out by hand. It then runs a little past the end,
 * since frames of 0.01 s may not add up to exactly the duration. Mid-run values assume the default
 * ease is linear, unless a test sets another.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly MotionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void MoveFollowsItsEaseOnGameTimeAndCompletesOnce()
    {
        var transform = scene.Create().Transform;
        transform.Position = new Vector2(100, 0);
        var completions = 0;
        transform.MoveTo(new Vector2(300, 40), 1f).SetEase(Ease.InQuad).OnComplete(() => completions++);

        scene.Run(0.5);
        Assert.Equal(150f, transform.Position.X, 1);        // 100 + 200 * 0.25
        Assert.Equal(10f, transform.Position.Y, 1);
        Assert.Equal(0, completions);

        scene.Run(0.55);
        Assert.Equal(new Vector2(300, 40), transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, scene.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenTheDelayEnds()
    {
        var transform = scene.Create().Transform;
        transform.LocalMoveTo(new Vector2(100, 0), 1f).SetDelay(0.5f);

        scene.Run(0.3);
        Assert.Equal(Vector2.Zero, transform.LocalPosition);
        transform.LocalPosition = new Vector2(50, 0);      // moved by someone else during the delay

        // The clock reads 1.0 s, and the pass began at 0.5 from the moved position, so X is
        // halfway from 50 to 100. A start read at creation would give 50 instead.
        scene.Run(0.7);                                      // half of the pass
        Assert.Equal(75f, transform.LocalPosition.X, 1);
    }

    [Fact]
    public void GameTimeTweensStandStillAtTimeScaleZeroWhileRealTimeTweensRun()
    {
        var game = scene.Create("Game").Transform;
        var real = scene.Create("Real").Transform;
        game.ScaleTo(2f, 1f);
        // SetUpdate moves this tween to real time, so it finishes its 1 s during the 1.1 s run
        // although game time stands still.
        real.ScaleTo(2f, 1f).SetUpdate(useRealTime: true);

        scene.Engine.Time.TimeScale = 0f;
        scene.Run(1.1);
        Assert.Equal(Vector2.One, game.LocalScale);
        Assert.Equal(new Vector2(2), real.LocalScale);

        scene.Engine.Time.TimeScale = 2f;
        // At time scale 2, 0.25 s of real time is 0.5 s of game time, which takes the scale
        // halfway from 1 to 2.
        scene.Run(0.25);
        Assert.Equal(1.5f, game.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25, 2.5, 10)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 7.5, 0)]
    [InlineData(LoopType.Yoyo, 3, 2.25, 2.5, 10)]
    public void LoopsRestartOrGoBackAndForth(LoopType type, int loops, double sampleAt, float expected, float final)
    {
        var value = 0f;
        var completions = 0;
        scene.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(loops, type).OnComplete(() => completions++);

        // Whole seconds count finished passes. At 1.25, Restart is a quarter into its second pass
        // and gives 2.5, while Yoyo is on its way back and gives 7.5; at 2.25, Yoyo goes forward
        // again and gives 2.5.
        scene.Run(sampleAt);
        Assert.Equal(expected, value, 1);

        // Ends 0.1 s after the last pass. An even number of Yoyo passes finishes back at 0, an odd
        // number at 10, and the completion callback runs once for the whole tween rather than once
        // per pass.
        scene.Run(loops + 0.1 - sampleAt);
        Assert.Equal(final, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessYoyoKeepsRunning()
    {
        var value = 0f;
        var tween = scene.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(-1, LoopType.Yoyo);

        // Ten full passes leave the tween half a pass into the eleventh, where the value is 5.
        scene.Run(10.5);

        Assert.True(tween.IsActive);
        Assert.Equal(5f, value, 1);
    }

    [Theory]
    [InlineData(false, 50f, 0)]
    [InlineData(true, 100f, 1)]
    public void KillByTargetStopsWhereItIsOrJumpsToTheEnd(bool complete, float expectedX, int expectedCompletions)
    {
        var transform = scene.Create().Transform;
        var completions = 0;
        var tween = transform.LocalMoveTo(new Vector2(100, 0), 1f).OnComplete(() => completions++);
        var other = scene.Create("Other").Transform;
        other.LocalMoveTo(new Vector2(100, 0), 1f);
        scene.Run(0.5);

        Assert.Equal(1, transform.KillTweens(complete));
        // Another second gives a tween that was not really stopped time to move on from 50, and
        // lets the other object's tween finish untouched.
        scene.Run(1);

        Assert.Equal(expectedX, transform.LocalPosition.X, 1);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(100f, other.LocalPosition.X);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsObject()
    {
        var value = 0f;
        var first = scene.Engine.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        scene.Run(0.2);
        // The first tween has ended by now, so the pool may hand its object to this one while the
        // old handle is still around.
        var second = scene.Engine.Tweens.To(() => value, v => value = v, 5f, 1f);

        first.Kill();
        // If the stale handle reached the second tween, this callback would throw when that tween
        // completes during the run below.
        first.OnComplete(() => throw new InvalidOperationException("stale"));
        scene.Run(1.1);

        Assert.False(first.IsActive);
        Assert.NotEqual(first, second);
        Assert.Equal(5f, value);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsSilently()
    {
        var thing = scene.Create();
        var completions = 0;
        thing.Transform.ScaleTo(3f, 1f).OnComplete(() => completions++);
        scene.Run(0.5);
        var scaleWhenDestroyed = thing.Transform.LocalScale;

        thing.Destroy();
        scene.Run(1);

        // The transform can still be read after its object is destroyed, which is how the test
        // sees that the scale no longer changes.
        Assert.Equal(scaleWhenDestroyed, thing.Transform.LocalScale);
        Assert.Equal(0, completions);
        Assert.Equal(0, scene.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void ValueTweenOfADestroyedBehaviourTargetStops()
    {
        var owner = scene.Create().AddComponent<Fader>();
        var value = 0;
        // The lambdas touch only a local variable, so SetTarget is the one link to the component.
        // Destroying the object that owns it must stop the tween at 50.
        scene.Engine.Tweens.To(() => value, v => value = v, 100, 1f).SetTarget(owner);
        scene.Run(0.5);

        owner.Owner.Destroy();
        scene.Run(1);

        Assert.Equal(50, value);
    }

    [Theory]
    [InlineData("to", 0.25, 180f)]
    [InlineData("to", 0.5, 360f)]
    [InlineData("to", 1.05, 720f)]
    [InlineData("by", 0.75, 540f + 30f)]
    [InlineData("by", 1.05, 720f + 30f)]
    public void RotationSpinsPast360WithoutSnapping(string kind, double at, float expected)
    {
        var transform = scene.Create().Transform;
        if (kind == "to")
        {
            transform.RotateTo(720f, 1f);
        }
        else
        {
            transform.LocalRotation = 30f;
            transform.RotateBy(720f, 1f);
        }

        // The angle is not wrapped into 0 to 360: a quarter of the way to 720 reads 180 and the
        // end reads 720. RotateBy adds to the starting 30, so three quarters read 540 + 30.
        scene.Run(at);

        Assert.Equal(expected, transform.LocalRotation, 1);
    }

    [Fact]
    public void PathRunsThroughItsAnchorsAndTheCurveMidpoint()
    {
        var path = new CubicPath(new Vector2(0, 0), new Vector2(0, 100), new Vector2(200, 100), new Vector2(200, 0));
        Assert.Equal(path.Start, path.PointAt(0f));
        Assert.Equal(path.End, path.PointAt(1f));
        Assert.Equal(new Vector2(100, 75), path.PointAt(0.5f));    // (S + 3 C1 + 3 C2 + E) / 8

        // The first tangent is reflected through its anchor, giving (0, 0) - (0, -100) = (0, 100),
        // and the last is added to its anchor, giving (200, 0) + (0, 100) = (200, 100). These are
        // the control points of the path above.
        var mirrored = CubicPath.FromInTangents(new Vector2(0, 0), new Vector2(0, -100), new Vector2(200, 0), new Vector2(0, 100));
        Assert.Equal(path, mirrored);

        var transform = scene.Create().Transform;
        transform.MoveAlongPath(path, 1f);
        scene.Run(0.5);
        Assert.Equal(100f, transform.Position.X, 0);
        Assert.Equal(75f, transform.Position.Y, 0);
        scene.Run(0.6);
        Assert.Equal(path.End, transform.Position);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(10, 0f)]
    public void PunchSwingsAroundTheStartAndComesBackToIt(int vibrato, float elasticity)
    {
        var transform = scene.Create().Transform;
        transform.LocalScale = new Vector2(2, 2);
        transform.PunchScale(new Vector2(0.5f, 0.5f), 0.6f, vibrato, elasticity);
        var samples = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            // Sampling after each frame of the 0.6 s punch catches both its furthest reach and any
            // swing to the other side of 2.
            scene.Run(0.01);
            samples.Add(transform.LocalScale.X);
        }

        Assert.True(samples.Max() > 2.4f, "the punch reaches out");
        if (elasticity == 0f)
        {
            // The small tolerance allows for float rounding around the starting scale.
            Assert.True(samples.Min() >= 2f - 1e-4f, "without elasticity it never swings past the start");
        }
        else
        {
            Assert.True(samples.Min() < 2f - 0.05f, "with elasticity it swings back past the start");
        }

        // Passes the end of the punch, after which the scale must be exactly the starting one with
        // no remainder.
        scene.Run(0.05);
        Assert.Equal(new Vector2(2, 2), transform.LocalScale);
    }

    [Fact]
    public void ValueTweensOfEachTypeLandOnTheirEnd()
    {
        var tweens = scene.Engine.Tweens;
        var coins = 0;
        var shown = new List<int>();
        double big = 0;
        var colour = Rgba.Black;
        var offset = Vector2.Zero;
        tweens.To(() => coins, v => coins = v, 250, 0.5f).OnUpdate(() => shown.Add(coins));
        tweens.To(() => big, v => big = v, 1e10, 0.5f);
        tweens.To(() => colour, v => colour = v, new Rgba(200, 100, 50, 0), 0.5f);
        tweens.To(() => offset, v => offset = v, new Vector2(-4, 8), 0.5f);

        scene.Run(0.2);
        // At 0.2 of 0.5 s the tween is 40% through: 200 * 0.4 = 80, 100 * 0.4 = 40, 50 * 0.4 = 20,
        // and alpha falls from 255 to 255 * 0.6 = 153.
        Assert.Equal(new Rgba(80, 40, 20, 153), colour);

        scene.Run(0.35);
        Assert.Equal(250, coins);
        Assert.Equal(1e10, big);
        Assert.Equal(new Rgba(200, 100, 50, 0), colour);
        Assert.Equal(new Vector2(-4, 8), offset);
        // The integer shown on each update may repeat but must not step back, as a counter on
        // screen would show it.
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void FadeAndColourDriveTheirGraphic()
    {
        var graphic = scene.Create().AddComponent<Fader>();
        graphic.FadeTo(0f, 0.5f);
        // The delay starts the colour change just as the fade ends, so the two run one after the
        // other and both are over at 1 s.
        graphic.ColourTo(new Rgba(0, 0, 255), 0.5f).SetDelay(0.5f);

        scene.Run(0.25);
        Assert.Equal(0.5f, graphic.Alpha, 2);
        scene.Run(0.8);
        Assert.Equal(0f, graphic.Alpha);
        Assert.Equal(new Rgba(0, 0, 255), graphic.Colour);
        // Returns 0 because both tweens have finished and no longer count for this target.
        Assert.Equal(0, graphic.KillTweens());
    }

    /// <summary>
    /// A minimal component with an alpha and a colour, which is what FadeTo and ColourTo need. It
    /// also serves as a plain behaviour target in the test that destroys its owner. Alpha starts at
    /// 1, so a fade to 0 reads 0.5 halfway.
    /// </summary>
    private sealed class Fader : Behaviour, Quorvel.Engine.Motion.IAlphaTarget, Quorvel.Engine.Motion.IColourTarget
    {
        public float Alpha { get; set; } = 1f;

        public Rgba Colour { get; set; } = Rgba.White;
    }
}
