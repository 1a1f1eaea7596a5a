/*
 * Drives the tween system with seeded random operations and compares it with a simple model of
 * what should have happened. For each seed, Run.Play mixes Operate calls with frames of varying
 * length, looks for shared tween objects after both, then lets everything settle and checks the
 * end values. The model is the list of Animated records, one per tween or sequence, whose MayBeCut
 * flag tells whether the end value can still be demanded. The operations must keep that flag in
 * step with what they do to the tweens, or the final checks would expect the wrong thing.
 */
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Tests.Engine.Motion;

/// <summary>
/// Random runs of what game code does with tweens: create them, build sequences with appends and joins,
/// kill by handle or by target with and without completion, destroy targets, start new tweens from
/// completion callbacks, and let the pools hand the same objects out again. Whatever the order, no call
/// throws, no tween object is ever held by two owners at once, and every tween that was not cut short
/// ends on its end value.
/// </summary>
public sealed class RandomTweenOperationTests
{
    /// <summary>
    /// The number of live targets stays at this value, because DestroyTarget fills the slot it
    /// empties.
    /// </summary>
    private const int Targets = 4;

    [Fact]
    public void AnyMixOfOperationsNeverThrowsNorSharesATweenAndLetsUninterruptedTweensFinish()
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            using var scene = new MotionScene();
            var run = new Run(scene, new Random(seed));
            try
            {
                run.Play(operations: 250);
            }
            catch (Exception failure)
            {
                // The seed decides the whole run, so putting it in the message lets a failure be
                // replayed by running that seed alone.
                throw new Xunit.Sdk.XunitException($"seed {seed}: {failure}");
            }
        }
    }

    /// <summary>One tweened value: where it should end, and whether anything may have cut it short.</summary>
    private sealed class Animated
    {
        public float Value;
        public float End;
        public Tween Handle;
        public SceneObject? Target;
        /// <summary>
        /// The record of the sequence that owns this tween, or null when it stands alone. Kills
        /// aimed at the tween itself are then ignored, and cuts reach it through the owner.
        /// </summary>
        public Animated? Sequence;
        /// <summary>
        /// Once set it stays set, and the end value is no longer checked for this record.
        /// </summary>
        public bool MayBeCut;
        public int Completions;
    }

    private sealed class Run(MotionScene scene, Random random)
    {
        /// <summary>
        /// Records are not removed when their tween ends, so Pick also returns stale handles, and
        /// killing those must not disturb a tween that now uses the same pooled object.
        /// </summary>
        private readonly List<Animated> all = new();
        private readonly List<SceneObject> targets = new();
        private TweenManager Tweens => scene.Engine.Tweens;

        public void Play(int operations)
        {
            for (var i = 0; i < Targets; i++) targets.Add(scene.Create("Target" + i));
            for (var i = 0; i < operations; i++)
            {
                Operate();
                CheckNoSharedTween();
                if (random.Next(3) == 0)
                {
                    // Frames last 0.01 to 0.07 s, since the upper bound of Next is exclusive, so
                    // one frame can finish several tweens and run their callbacks together.
                    scene.Host.Step(1, random.Next(1, 8) / 100.0);
                    CheckNoSharedTween();
                }
            }

            // Lets the remaining tweens and the ones their callbacks start run out. A single takes
            // at most 0.39 s plus 0.09 s of delay, and only one in three starts another, so chains
            // die out well within 10 s.
            scene.Run(10);
            foreach (var animated in all)
            {
                // Zero completions is allowed, because a tween that was cut short does not report
                // one.
                Assert.True(animated.Completions <= 1, "a completion callback ran twice");
                if (!animated.MayBeCut) Assert.Equal(animated.End, animated.Value);
            }

            Assert.Equal(0, Tweens.ActiveCount);
        }

        private void Operate()
        {
            // Creation takes five of the ten outcomes, so there are usually live tweens for the
            // kill and destroy cases to hit.
            switch (random.Next(10))
            {
                case 0 or 1 or 2: Single(TargetOrNone()); break;
                case 3 or 4: BuildSequence(); break;
                case 5: Kill(Pick(), complete: false); break;
                case 6: Kill(Pick(), complete: true); break;
                case 7: KillByTarget(Target(), complete: random.Next(2) == 0); break;
                case 8: DestroyTarget(); break;
                default: scene.Host.Step(1, 0.01); break;
            }
        }

        private Animated Single(SceneObject? target, bool inSequence = false)
        {
            // End is at least 1 while Value starts at 0, so a tween that never ran cannot pass the
            // end check.
            var animated = new Animated { End = random.Next(1, 1000), Target = target };
            // The duration runs from 0 to 0.39 s; zero is included on purpose so that tweens
            // without any length are covered too.
            var handle = Tweens.To(() => animated.Value, v => animated.Value = v, animated.End, random.Next(0, 40) / 100f).SetTarget(target);
            if (random.Next(4) == 0 && !inSequence) handle.SetDelay(random.Next(1, 10) / 100f);
            if (random.Next(3) == 0) handle.OnComplete(() => Completed(animated, chain: true));
            else handle.OnComplete(() => Completed(animated, chain: false));
            animated.Handle = handle;
            all.Add(animated);
            return animated;
        }

        private void BuildSequence()
        {
            var sequenceTarget = TargetOrNone();
            // A sequence animates no value of its own, so Value and End start equal and its end
            // check holds trivially; the children carry the real checks.
            var record = new Animated { Target = sequenceTarget, Value = 1, End = 1 };
            var sequence = Tweens.Sequence().SetTarget(sequenceTarget);
            record.Handle = sequence;
            all.Add(record);
            for (var i = random.Next(1, 4); i > 0; i--)
            {
                // Children get no target, so killing or destroying by target reaches them only
                // through their sequence.
                var child = Single(null, inSequence: true);
                child.Sequence = record;
                if (random.Next(3) == 0) sequence.Join(child.Handle);
                else sequence.Append(child.Handle);
                if (random.Next(4) == 0) sequence.AppendInterval(0.05f);
            }

            // Whether the sequence chains is drawn when it completes, while a single tween settles
            // this when it is created.
            sequence.OnComplete(() => Completed(record, chain: random.Next(2) == 0));
        }

        private void Completed(Animated animated, bool chain)
        {
            animated.Completions++;
            // The new tween starts inside the completion callback, while the finished one is still
            // being handled. The target is reused only if it is still alive, since this record may
            // outlast it.
            if (chain) Single(random.Next(2) == 0 && animated.Target is { IsDestroyed: false } target ? target : null);
        }

        private void Kill(Animated? animated, bool complete)
        {
            if (animated is null) return;
            animated.Handle.Kill(complete);
            // The child is not marked as cut, so the final check still expects it to reach its end
            // value despite the kill.
            if (animated.Sequence is not null) return;    // a tween inside a sequence only stops with it
            if (!complete) Cut(animated);
            else if (!animated.MayBeCut) AssertEnded(animated);
        }

        private void KillByTarget(SceneObject target, bool complete)
        {
            var before = all.ToList();       // tweens that completion callbacks start now keep running
            Tweens.Kill(target, complete);
            foreach (var animated in before)
            {
                if (animated.Target != target || animated.Sequence is not null) continue;
                if (!complete) Cut(animated);
                else if (!animated.MayBeCut) AssertEnded(animated);
            }
        }

        private void DestroyTarget()
        {
            var index = random.Next(targets.Count);
            var doomed = targets[index];
            doomed.Destroy();
            targets[index] = scene.Create("Target");
            // Tweens that had already finished are marked too, which only drops their final check
            // and cannot cause a false failure.
            foreach (var animated in all)
            {
                if (animated.Target == doomed) Cut(animated);
            }
        }

        private void AssertEnded(Animated animated)
        {
            Assert.Equal(animated.End, animated.Value);
            // Completing a sequence must also carry its children to their ends, so they are
            // checked along with it.
            foreach (var child in all)
            {
                if (child.Sequence == animated && !child.MayBeCut) Assert.Equal(child.End, child.Value);
            }
        }

        private void Cut(Animated animated)
        {
            animated.MayBeCut = true;
            // Stopping a sequence stops its children, so they lose their claim to an end value as
            // well.
            foreach (var child in all)
            {
                if (child.Sequence == animated) child.MayBeCut = true;
            }
        }

        /// <summary>Two records whose live handles reach one tween object: the pool gave it out twice.</summary>
        private void CheckNoSharedTween()
        {
            var owners = new Dictionary<object, Animated>(ReferenceEqualityComparer.Instance);
            foreach (var animated in all)
            {
                // Inactive handles are skipped, because an old handle may still refer to an object
                // that the pool has since given to another tween.
                if (!animated.Handle.IsActive || animated.Handle.Core is not { } core) continue;
                if (owners.TryGetValue(core, out var other) && other != animated)
                {
                    throw new Xunit.Sdk.XunitException("one tween object is held by two owners");
                }

                owners[core] = animated;
            }
        }

        private Animated? Pick() => all.Count == 0 ? null : all[random.Next(all.Count)];

        private SceneObject Target() => targets[random.Next(targets.Count)];

        private SceneObject? TargetOrNone() => random.Next(3) == 0 ? null : Target();
    }
}
