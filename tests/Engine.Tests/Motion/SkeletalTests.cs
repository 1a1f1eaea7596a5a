/*
 * Checks playback, queueing, timing and drawing of skeletal animations on one shared definition.
 * The hand data holds two skins, a five-frame animation and two procedural ones; Place puts a view
 * of it in the scene, and running the scene advances the view's player. Tests then read the
 * current animation name, the entry's track time, the pose or the recorded sprite calls. The
 * bounce test is the exception and asks the animation for poses directly, without a view.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Rendering;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Motion;

public sealed class SkeletalTests : IDisposable
{
    private readonly MotionScene scene = new();
    /// <summary>
    /// At 10 frames per second the five frames of "press" last 0.5 s, while a pass of "idle" or
    /// "bounce" lasts 1 s. The run times in the tests are built on these lengths.
    /// </summary>
    private readonly SkeletonData hand = new SkeletonData("hand")
        .AddSkin("default", Sprite.Placeholder("hand"))
        .AddSkin("gold", Sprite.Placeholder("hand_gold"))
        .AddAnimation(SkeletalAnimation.FromFrames("press", 10f, Sprite.Placeholder("press_1"), Sprite.Placeholder("press_2"), Sprite.Placeholder("press_3"), Sprite.Placeholder("press_4"), Sprite.Placeholder("press_5")))
        .AddAnimation(SkeletalAnimation.Procedural("idle", ProceduralMotion.Breathe, 1f, 0.1f))
        .AddAnimation(SkeletalAnimation.Procedural("bounce", ProceduralMotion.Bounce, 1f, 0.5f));

    public void Dispose() => scene.Dispose();

    [Fact]
    public void QueuedAnimationStartsWhenThePreviousPassEndsAndCompletionsAreReported()
    {
        var view = Place();
        var completed = new List<string>();
        view.Player.AnimationCompleted += entry => completed.Add(entry.AnimationName);
        var press = view.SetAnimation(0, "press", loop: false)!;
        var idle = view.AddAnimation(0, "idle", loop: true, delay: 0f)!;
        var idlePasses = 0;
        // The entry reports only its own passes, while the player's event above reports those of
        // any entry.
        idle.Completed += _ => idlePasses++;

        scene.Run(0.45);
        Assert.Equal("press", view.CurrentAnimationName);
        Assert.Equal(1, view.Player.QueuedCount);

        scene.Run(0.1);
        Assert.Equal("idle", view.CurrentAnimationName);
        Assert.True(press.IsComplete);

        // The clock now reads 2.6 s. "idle" began at 0.5, so its passes ended at 1.5 and 2.5, and
        // a looping entry reports a completion for both.
        scene.Run(2.05);
        Assert.Equal(["press", "idle", "idle"], completed);
        Assert.Equal(2, idlePasses);
    }

    [Theory]
    [InlineData(0.2f, 0.15, "press")]
    [InlineData(0.2f, 0.25, "idle")]
    [InlineData(-0.2f, 0.25, "press")]
    [InlineData(-0.2f, 0.35, "idle")]
    public void QueueDelayCountsFromTheStartWhenPositiveAndFromTheEndOtherwise(float delay, double after, string expected)
    {
        var view = Place();
        view.SetAnimation(0, "press", loop: true);
        // With 0.2 the switch comes 0.2 s after "press" started. With -0.2 it comes that much
        // before the end of its 0.5 s pass, at 0.3 s, which is why the samples lie on either side
        // of 0.2 and 0.3.
        view.AddAnimation(0, "idle", loop: true, delay);

        scene.Run(after);

        Assert.Equal(expected, view.CurrentAnimationName);
    }

    [Fact]
    public void SettingAnAnimationDropsTheQueueAndAnEmptyTrackWaitsOutTheDelay()
    {
        var view = Place();
        view.AddAnimation(0, "idle", loop: true, delay: 0.3f);
        scene.Run(0.2);
        Assert.Null(view.CurrentAnimationName);
        scene.Run(0.15);
        Assert.Equal("idle", view.CurrentAnimationName);

        view.AddAnimation(0, "press", loop: false, delay: 0f);
        view.SetAnimation(0, "bounce", loop: true);
        // Three seconds cover several ends of the 1 s bounce, at which a "press" left in the queue
        // would have taken over.
        scene.Run(3);

        Assert.Equal("bounce", view.CurrentAnimationName);
        Assert.Equal(0, view.Player.QueuedCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheViewAndEntriesHaveTheirOwnSpeed()
    {
        var view = Place();
        var entry = view.SetAnimation(0, "bounce", loop: true)!;
        scene.Run(0.5);
        var frozen = view.Player.Pose;

        view.TimeScale = 0f;
        scene.Run(1);
        Assert.Equal(frozen, view.Player.Pose);
        Assert.Equal(0.5f, entry.TrackTime, 2);

        view.TimeScale = 1f;
        entry.TimeScale = 2f;
        // A quarter second at the entry's speed of 2 adds 0.5 to the track time, taking it from
        // 0.5 to 1.
        scene.Run(0.25);
        Assert.Equal(1f, entry.TrackTime, 2);
    }

    [Fact]
    public void BounceLiftsTheSpriteMidHopAndRestsAtBothEnds()
    {
        var bounce = hand.FindAnimation("bounce")!;
        var sprite = Sprite.Placeholder("s");

        var top = bounce.PoseAt(0.5f, sprite);
        // Y grows downwards, so a negative offset lifts the sprite.
        Assert.Equal(-0.5f, top.Offset.Y, 3);
        Assert.True(top.Scale.Y > 1f, "stretched in the air");
        Assert.True(bounce.PoseAt(0.07f, sprite).Scale.Y < 1f, "squashed while crouching");
        // The first and last poses equal the plain rest pose, so a looping bounce joins up without
        // a jump.
        Assert.Equal(new SkeletalPose(sprite, Vector2.Zero, Vector2.One, 0f), bounce.PoseAt(0f, sprite));
        Assert.Equal(new SkeletalPose(sprite, Vector2.Zero, Vector2.One, 0f), bounce.PoseAt(1f, sprite));
    }

    [Fact]
    public void DrawsTheSkinOrTheCurrentFrameAtItsPosition()
    {
        var view = Place();
        view.Owner.Transform.Position = new Vector2(500, 800);
        view.Size = new Vector2(100, 200);
        var renderer = new RecordingRenderer();
        // The capture has to be open before the unknown skin is requested, or its warning would be
        // missed.
        using var log = new LogCapture();

        view.SetSkin("gold");
        // An unknown name is logged and leaves the current skin in place, so the first draw still
        // shows the gold one.
        view.SetSkin("rainbow");
        view.Draw(renderer);
        view.SetAnimation(0, "press", loop: false);
        // At 10 frames per second, 0.25 s falls in the third frame, which spans 0.2 to 0.3.
        scene.Run(0.25);
        view.Draw(renderer);

        var calls = renderer.CallsOf<SpriteCall>().ToList();
        Assert.Equal("hand_gold", calls[0].Sprite);
        // The sprite is centred on its position: 500 - 100 / 2 = 450 and 800 - 200 / 2 = 700.
        Assert.Equal(new RectF(450, 700, 100, 200), calls[0].Destination);
        Assert.Equal("press_3", calls[1].Sprite);
        Assert.Contains(log.Lines, line => line.Contains("no skin \"rainbow\""));
    }

    private SkeletalView Place() => scene.Create("Hand").AddComponent(new SkeletalView(hand));
}
