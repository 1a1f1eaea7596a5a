/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and how they loop,
 * complete and lose children. The tests build a sequence, advance the scene, and compare both the
 * transforms and the journal, a list of strings that callbacks append to through Note. Since the
 * journal keeps insertion order, comparing it with an expected list proves the order of the
 * callbacks as well as their number. xUnit creates a new instance per test, so scene and journal
 * start fresh.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Tests.Engine.Motion;

public sealed class SequenceTests : IDisposable
{
    private readonly MotionScene scene = new();
    private readonly List<string> journal = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksPlayInTimelineOrder()
    {
        var a = scene.Create("A").Transform;
        var b = scene.Create("B").Transform;
        var c = scene.Create("C").Transform;
        // The resulting timeline: a moves from 0 to 0.2, b scales from 0 to 0.4, the interval
        // fills 0.4 to 0.5, the callback sits at 0.5 and the second move runs to 0.7. The two
        // inserts take absolute times, so c turns from 0.05 to 0.15 and neither insert lengthens
        // the sequence.
        var sequence = scene.Engine.Tweens.Sequence()
            .Append(a.LocalMoveTo(new Vector2(100, 0), 0.2f).OnComplete(() => Note("a done")))
            .Join(b.ScaleTo(2f, 0.4f).OnComplete(() => Note("b done")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("after interval"))
            .Append(a.LocalMoveTo(new Vector2(100, 50), 0.2f).OnComplete(() => Note("a2 done")))
            .Insert(0.05f, c.RotateTo(90f, 0.1f).OnComplete(() => Note("c done")))
            .InsertCallback(0.3f, () => Note("at 0.3"))
            .OnComplete(() => Note("sequence done"));

        Assert.Equal(0.7f, sequence.Duration, 4);       // 0.4 + 0.1 + 0.2
        scene.Run(0.45);
        Assert.Equal(["c done", "a done", "at 0.3", "b done"], journal);
        Assert.Equal(new Vector2(100, 0), a.LocalPosition);
        Assert.Equal(90f, c.LocalRotation);

        // The clock now reads 0.6, halfway through the second move.
        scene.Run(0.15);
        Assert.Equal(25f, a.LocalPosition.Y, 1);          // the second move starts from where the first ended

        scene.Run(0.2);
        Assert.Equal(["c done", "a done", "at 0.3", "b done", "after interval", "a2 done", "sequence done"], journal);
        Assert.Equal(new Vector2(100, 50), a.LocalPosition);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, scene.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void ALongFrameStillPlaysEveryStepInOrder()
    {
        var a = scene.Create().Transform;
        scene.Engine.Tweens.Sequence()
            .Append(a.LocalMoveTo(new Vector2(10, 0), 0.1f))
            .Append(a.LocalMoveTo(new Vector2(10, 10), 0.1f))
            .AppendCallback(() => Note($"callback sees {a.LocalPosition}"));

        // One frame of 0.3 s covers both 0.1 s moves and the callback, so the sequence has to work
        // through its steps in order inside a single update.
        scene.Host.Step(1, 0.3);

        Assert.Equal(new Vector2(10, 10), a.LocalPosition);
        Assert.Equal([$"callback sees {new Vector2(10, 10)}"], journal);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.15, 7.5f, 2)]
    [InlineData(LoopType.Yoyo, 0.15, 2.5f, 1)]
    public void LoopedSequencePlaysItsChildrenAgain(LoopType type, double secondPassAt, float expectedX, int callbacksByThen)
    {
        var a = scene.Create().Transform;
        scene.Engine.Tweens.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(a.LocalMoveTo(new Vector2(10, 0), 0.2f))
            .SetLoops(2, type);

        // One pass lasts 0.2 s, so this stops 0.15 s into the second. Restart has moved 7.5
        // forward and run the callback again; Yoyo has come back from 10 to 2.5 and not yet
        // reached the callback at the start.
        scene.Run(0.2 + secondPassAt);

        Assert.Equal(expectedX, a.LocalPosition.X, 1);
        Assert.Equal(callbacksByThen, journal.Count);
        scene.Run(0.2);
        Assert.Equal(type == LoopType.Restart ? 10f : 0f, a.LocalPosition.X);
    }

    [Fact]
    public void KillingASequenceWithCompletionFinishesItsChildrenAndCallbacks()
    {
        var a = scene.Create().Transform;
        var sequence = scene.Engine.Tweens.Sequence()
            .Append(a.LocalMoveTo(new Vector2(10, 0), 1f))
            .AppendCallback(() => Note("end callback"))
            .SetTarget(a)
            .OnComplete(() => Note("done"));
        scene.Run(0.5);

        // The sequence is found through SetTarget and counts as one, although the move inside it
        // also drives this transform.
        Assert.Equal(1, a.KillTweens(complete: true));

        Assert.Equal(new Vector2(10, 0), a.LocalPosition);
        Assert.Equal(["end callback", "done"], journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ChildWhoseObjectIsDestroyedGoesQuietWhileTheSequenceGoesOn()
    {
        var doomed = scene.Create("Doomed");
        var survivor = scene.Create("Survivor").Transform;
        scene.Engine.Tweens.Sequence()
            .Append(doomed.Transform.LocalMoveTo(new Vector2(10, 0), 0.2f))
            .Join(survivor.LocalMoveTo(new Vector2(10, 0), 0.4f))
            .AppendCallback(() => Note("end"));
        scene.Run(0.1);

        doomed.Destroy();
        // The clock reaches 0.6, past the 0.4 s the surviving child needs, so the end callback
        // proves that the lost child did not hold up the timeline.
        scene.Run(0.5);

        Assert.Equal(new Vector2(10, 0), survivor.LocalPosition);
        Assert.Equal(["end"], journal);
    }

    [Fact]
    public void TweensInsideASequenceCannotBeKilledAloneOrReused()
    {
        var a = scene.Create().Transform;
        var move = a.LocalMoveTo(new Vector2(10, 0), 0.2f);
        var first = scene.Engine.Tweens.Sequence().Append(move);

        // This has no effect, because the sequence owns the tween by now; the final assertion sees
        // the move arrive all the same.
        move.Kill();
        Assert.Throws<InvalidOperationException>(() => scene.Engine.Tweens.Sequence().Append(move));
        // A child that loops forever has no end after which later steps could be placed, so Append
        // refuses it.
        Assert.Throws<ArgumentException>(() => first.Append(a.ScaleTo(2f, 1f).SetLoops(-1)));

        scene.Run(0.3);
        Assert.Equal(new Vector2(10, 0), a.LocalPosition);
    }

    private void Note(string entry) => journal.Add(entry);
}
