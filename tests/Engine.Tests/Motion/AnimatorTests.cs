/*
 * Runs animators in a headless scene and checks the states they enter, the poses they write and
 * the events they raise. Controllers come from StandardClips or are put together in the test, and
 * adding the Animator component starts the default state at once. From there scene.Run or a host
 * step moves time on, and the tests read CurrentState and the transforms. Parameters set between
 * frames take effect on the next frame. The scene is shared by the helpers of one test and
 * disposed after it.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Motion;

public sealed class AnimatorTests : IDisposable
{
    private readonly MotionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void PanelPopsInWithOvershootOnEnableAndShrinksAwayOnDisappear()
    {
        var panel = scene.Create("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var animator = panel.AddComponent(new Animator { Controller = StandardClips.Panel() });

        Assert.Equal("Appear", animator.CurrentState.Name);
        Assert.Equal(new Vector2(0.5f), panel.Transform.LocalScale);       // shown at once, before the first frame
        Assert.Equal(0f, group.Alpha);

        // The overshoot lies between keys and is gone by the end, so the largest scale is
        // collected over 40 steps of 0.01 s.
        var largest = 0f;
        for (var i = 0; i < 40; i++)
        {
            scene.Run(0.01);
            largest = Math.Max(largest, panel.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.03f, $"the pop overshoots, got {largest}");
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);

        animator.Play("Disappear");
        Assert.Equal(0.3f, animator.CurrentState.Length, 4);
        scene.Run(0.15);
        // 0.15 s of a 0.3 s clip is half way. The next 0.2 s bring the total to 0.35 s, past the
        // end, where the last pose holds and the normalized time goes on above 1.
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 1);
        scene.Run(0.2);
        Assert.Equal(new Vector2(0.5f), panel.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);
        Assert.True(animator.CurrentState.NormalizedTime > 1f);
    }

    [Fact]
    public void AClipThatPlaysToItsEndRaisesItsEndOnceAndAgainWhenPlayedAgain()
    {
        var controller = new AnimatorController("Spin");
        // The state added first is the one an animator starts in, so the wheel idles without a
        // clip until Spin1 is played.
        controller.AddState("Idle", null);
        controller.AddState("Spin1", new AnimationClip("Spin1", 0.5f).AddRotation(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.5f, -90f)));
        var wheel = scene.Create("Wheel");
        var animator = wheel.AddComponent(new Animator { Controller = controller });
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;

        animator.Play("Spin1");
        scene.Run(0.4);
        Assert.Empty(ended);
        // This brings the total to 0.9 s for a clip of 0.5 s. The end is reported once when it is
        // crossed, not on the later frames, and the wheel stays at its last key.
        scene.Run(0.5);
        Assert.Equal(["Spin1"], ended);
        Assert.Equal(-90f, wheel.Transform.LocalRotation, 3);

        // Playing the state that is already current restarts it from zero, which is what allows a
        // second end to be raised.
        animator.Play("Spin1");
        scene.Run(1);
        Assert.Equal(["Spin1", "Spin1"], ended);
    }

    [Fact]
    public void TransitionsFollowFloatsBoolsTriggersAndExitTimes()
    {
        var animator = scene.Create().AddComponent(new Animator { Controller = CharacterController() });
        // One frame is enough for a changed parameter to move the animator along a single
        // transition.
        string StateAfterFrame()
        {
            scene.Host.Step();
            return animator.CurrentState.Name;
        }

        Assert.Equal("Idle", animator.CurrentState.Name);

        animator.SetFloat("Speed", 0.5f);
        Assert.Equal("Walk", StateAfterFrame());
        animator.SetFloat("Speed", 0f);
        Assert.Equal("Idle", StateAfterFrame());

        animator.SetBool("Sitting", true);
        Assert.Equal("Sit", StateAfterFrame());
        animator.SetBool("Sitting", false);
        Assert.Equal("Idle", StateAfterFrame());

        animator.SetTrigger("Hello");
        Assert.Equal("Hello", StateAfterFrame());
        scene.Run(0.4);
        Assert.Equal("Hello", animator.CurrentState.Name);              // exit time not reached yet
        // Together with the 0.4 s before, this passes the 0.5 s length of the Hello clip, where
        // its exit time of 1 lies.
        scene.Run(0.15);
        Assert.Equal("Idle", animator.CurrentState.Name);
        Assert.Equal("Idle", StateAfterFrame());                         // the trigger was used up

        animator.SetTrigger("Hello");
        // The trigger is withdrawn before any frame could use it, so no transition follows.
        animator.ResetTrigger("Hello");
        Assert.Equal("Idle", StateAfterFrame());
    }

    [Fact]
    public void StateBehavioursHearEnterAndUpdateAndCanReadTags()
    {
        var journal = new Journal();
        var controller = new AnimatorController("Tagged");
        controller.AddState("Show", new AnimationClip("Show", 0.2f)).AddTransition("Off", hasExitTime: true);
        controller.AddState("Off", null, tag: "Disable").AddBehaviour(new DisableWhenTagged(journal));
        var animator = scene.Create().AddComponent(new Animator { Controller = controller });

        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).Length);
        // Show lasts 0.2 s and leaves by its exit time, so 0.25 s is enough to reach Off with a
        // little time to spare.
        scene.Run(0.25);

        Assert.Equal("Off", animator.CurrentState.Name);
        Assert.True(animator.CurrentState.IsTag("Disable"));
        Assert.False(animator.Enabled);
        // There is a single update because the behaviour disables the animator during it; further
        // frames would otherwise add more entries.
        Assert.Equal(["enter Off", "update Off"], journal.Entries);
    }

    [Fact]
    public void RealTimeAnimatorMovesWhileTheGameIsPaused()
    {
        var game = scene.Create("Game");
        var real = scene.Create("Real");
        game.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        real.AddComponent(new Animator { Controller = StandardClips.Pulse(), UseRealTime = true });

        // A time scale of 0 stops game time, so the first animator stays at scale 1. The one on
        // real time reaches 1.06, the middle of the 1.2 s pulse.
        scene.Engine.Time.TimeScale = 0f;
        scene.Run(0.6);

        Assert.Equal(Vector2.One, game.Transform.LocalScale);
        Assert.Equal(1.06f, real.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void LoopingClipWrapsItsPoseWhileNormalizedTimeKeepsCounting()
    {
        var animator = scene.Create().AddComponent(new Animator { Controller = StandardClips.Pulse() });

        // Two full rounds of 1.2 s plus 0.6 s make 3.0 s, and 3.0 / 1.2 = 2.5. The pose uses only
        // the fraction, half way through the pulse, while the count keeps the whole rounds.
        scene.Run(1.2 * 2 + 0.6);

        Assert.Equal(2.5f, animator.CurrentState.NormalizedTime, 1);
        Assert.Equal(1.06f, animator.Owner.Transform.LocalScale.X, 2);
        Assert.True(animator.CurrentState.Loop);
    }

    [Fact]
    public void TracksDriveNamedChildrenAndPositionKeysAreOffsetsFromRest()
    {
        var menu = scene.Create("Menu");
        var button = menu.CreateChild("Left").CreateChild("Button");
        // This is the rest position that the clip's keys are added to; it has to be set before the
        // animator is added, because the first pose is applied right then.
        button.Transform.LocalPosition = new Vector2(40, 900);
        var clip = new AnimationClip("LeftOn", 0.5f)
            .AddPosition("Left/Button", new Keyframe<Vector2>(0f, new Vector2(-300, 0)), new Keyframe<Vector2>(0.5f, Vector2.Zero, Ease.OutCubic))
            .AddRotation("Left/Button", new Keyframe<float>(0f, -90f), new Keyframe<float>(0.5f, 0f))
            .AddScale("Missing", new Keyframe<Vector2>(0f, Vector2.Zero));
        var controller = new AnimatorController("Menu");
        controller.AddState("LeftOn", clip);
        // Capturing starts before the component is added, so that the message about the missing
        // child is not lost.
        using var log = new LogCapture();

        menu.AddComponent(new Animator { Controller = controller });
        // The rest position (40, 900) plus the first key (-300, 0) gives (-260, 900). The final
        // key is zero, so the button ends exactly at rest.
        Assert.Equal(new Vector2(-260, 900), button.Transform.LocalPosition);
        scene.Run(0.25);
        // Half way through a rotation from -90 to 0 with no ease given, the angle is -45.
        Assert.Equal(-45f, button.Transform.LocalRotation, 1);
        scene.Run(0.3);

        Assert.Equal(new Vector2(40, 900), button.Transform.LocalPosition);
        Assert.Contains(log.Lines, line => line.Contains("\"Missing\""));
    }

    [Fact]
    public void PlayingAnUnknownStateKeepsTheCurrentOneAndSaysSo()
    {
        var animator = scene.Create("Popup").AddComponent(new Animator { Controller = StandardClips.CommonPopup() });
        using var log = new LogCapture();

        // Neither unknown name throws: both are logged, and the state line also names the object
        // so that the culprit can be found.
        animator.Play("Nope");
        animator.SetFloat("Nope", 1f);

        Assert.Equal("CommonAppear", animator.CurrentState.Name);
        Assert.Contains(log.Lines, line => line.Contains("\"Popup\"") && line.Contains("state \"Nope\""));
        Assert.Contains(log.Lines, line => line.Contains("parameter \"Nope\""));
    }

    [Fact]
    public void ReEnablingStartsOverFromTheDefaultStateUnlessAnotherWasAskedFor()
    {
        var thing = scene.Create();
        var animator = thing.AddComponent(new Animator { Controller = StandardClips.Panel() });
        // This request is made while the object is active, so switching it off and on drops it and
        // Appear starts again.
        animator.Play("Disappear");

        thing.SetActive(false);
        thing.SetActive(true);
        Assert.Equal("Appear", animator.CurrentState.Name);

        thing.SetActive(false);
        // Asked for while the object is inactive, the state and its start at half way are kept and
        // used on enabling, in place of the default.
        animator.Play("Disappear", 0.5f);
        thing.SetActive(true);
        Assert.Equal("Disappear", animator.CurrentState.Name);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 3);
    }

    private static AnimatorController CharacterController()
    {
        var controller = new AnimatorController("Chef").AddFloat("Speed").AddBool("Sitting").AddTrigger("Hello");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        controller.AddState("Walk", new AnimationClip("walk", 0.8f, loop: true));
        controller.AddState("Sit", new AnimationClip("sit", 1f, loop: true));
        controller.AddState("Hello", new AnimationClip("hello", 0.5f));
        // Both speed conditions compare strictly against 0.01, so a speed of exactly that value
        // changes neither Idle nor Walk.
        controller.AddTransition("Idle", "Walk").When("Speed", ConditionMode.Greater, 0.01f);
        controller.AddTransition("Walk", "Idle").When("Speed", ConditionMode.Less, 0.01f);
        controller.AddTransition("Idle", "Sit").When("Sitting", ConditionMode.If);
        controller.AddTransition("Sit", "Idle").When("Sitting", ConditionMode.IfNot);
        // This way back has no condition besides the exit time, counted in clip lengths: 1 means
        // the end of the 0.5 s clip.
        controller.AddTransition("Hello", "Idle", hasExitTime: true, exitTime: 1f);
        // Hello can be entered from any state, and the transition consumes its trigger; otherwise
        // the character would greet again after returning to Idle.
        controller.AddAnyStateTransition("Hello").When("Hello", ConditionMode.If);
        return controller;
    }

    /// <summary>
    /// Writes what it hears to the journal and turns its own animator off on the first update in a
    /// state tagged "Disable". The entry is added before the switch, so that last update is still
    /// recorded.
    /// </summary>
    private sealed class DisableWhenTagged(Journal journal) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => journal.Add("enter " + state.Name);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            journal.Add("update " + state.Name);
            if (state.IsTag("Disable"))
            {
                animator.Enabled = false;
            }
        }
    }
}
