/*
 * Checks the animated widgets by stepping a headless stage for a given time and reading the
 * result: text fades, greying, loading dots, a spinner, a skeletal character and two animator
 * state behaviours. xUnit makes a new instance of the class for each test, so each one gets its
 * own stage, disposed afterwards. The fade tests share Reveal, which builds a label with its
 * animation, and Alphas, which reads back the opacity of its characters.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Widgets;

public sealed class AnimationWidgetTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private VertexRevealAnimation Reveal(string text)
    {
        // The label gets its text before the animation is added and the host steps, so the
        // characters exist by the time a test starts a fade.
        var label = stage.Rect("Story", new Vector2(600, 80)).Owner.AddComponent<Label>();
        label.Text = text;
        var reveal = label.Owner.AddComponent<VertexRevealAnimation>();
        stage.Host.Step();
        return reveal;
    }

    [Fact]
    public void AFadeInAddsACharacterEveryStepTakesTenStepsEachAndStoppingAfterwardsRaisesTheEventAgain()
    {
        var reveal = Reveal("Hi!");
        var completions = 0;
        reveal.OnCompleteAnimationFadeIn += () => completions++;
        var text = reveal.Owner.GetComponent<Label>()!;

        reveal.StartAnimateVertexFadeInColors();
        // Starting already applies the first step. Alpha rises by 25 a step and each character
        // begins one step after the one before it, which gives 25, 0, 0 now and 50, 25, 0 one step
        // later.
        Assert.Equal([25, 0, 0], Alphas(text));
        stage.Step(0.24);
        Assert.Equal([50, 25, 0], Alphas(text));
        // This makes 12 steps in all. The third character began two steps late, so it has had ten
        // of them, 10 × 25 = 250, and the fade is not yet reported as complete.
        stage.Step(0.24 * 10);
        Assert.Equal(0, completions);
        stage.Step(0.24 * 2);
        Assert.Equal(1, completions);
        Assert.Equal([255, 255, 255], Alphas(text));

        // Stopping raises the event even though the fade has already finished, so a handler must
        // cope with being called twice.
        reveal.StopAnimateVertexFadeInColors();
        Assert.Equal(2, completions);
    }

    [Fact]
    public void StoppingMidwayShowsEveryCharacterAtOnce()
    {
        var reveal = Reveal("Chef says hi");
        var text = reveal.Owner.GetComponent<Label>()!;
        reveal.StartAnimateVertexFadeInColors();
        // Half a second is enough for only the first few of the twelve characters to begin.
        stage.Step(0.5);

        reveal.StopAnimateVertexFadeInColors();
        // The extra second shows that no leftover fade step lowers the alphas again after the
        // stop.
        stage.Step(1);

        Assert.All(Alphas(text), alpha => Assert.Equal(255, alpha));
    }

    [Fact]
    public void AFadeOutMirrorsTheFadeInWithItsOwnTintAndRaisesNoFadeInEvent()
    {
        var reveal = Reveal("Hi!");
        reveal.ColorTint = new Rgba(255, 0, 255);
        var completions = 0;
        reveal.OnCompleteAnimationFadeIn += () => completions++;
        var text = reveal.Owner.GetComponent<Label>()!;

        reveal.StartAnimateVertexFadeOutColors();
        // Fading out takes 25 off per step, one character after another: 255 - 25 = 230 first,
        // then 205 and 230.
        Assert.Equal([230, 255, 255], Alphas(text));
        // The tint has no green, so a green value of 0 shows that the fade uses the tint's colour
        // as well as changing the alpha.
        Assert.Equal(0, text.GetCharacterColour(0).G);
        stage.Step(0.24);
        Assert.Equal([205, 230, 255], Alphas(text));
        stage.Step(0.24 * 13);

        Assert.Equal([0, 0, 0], Alphas(text));
        Assert.Equal(0, completions);
    }

    private static int[] Alphas(Label text) => Enumerable.Range(0, text.CharacterCount).Select(i => (int)text.GetCharacterColour(i).A).ToArray();

    [Fact]
    public void GreyingTwiceKeepsTheGreyLookAndUndoingAlwaysResets()
    {
        var panel = stage.Rect("Panel", new Vector2(100)).Owner;
        var images = new[] { panel.AddComponent<Image>(), panel.CreateChild("Icon").AddComponent<Image>() };
        var hidden = panel.CreateChild("Hidden");
        var hiddenImage = hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var grey = panel.AddComponent<GrayAllImage>();
        stage.Host.Step();

        grey.DoGray();
        // Clearing one image by hand makes a repeated grey-out visible: had the second call done
        // its work again, this image would be grey once more.
        images[0].Grey = false;
        grey.DoGray();
        Assert.False(images[0].Grey, "a second grey-out does not apply the look again");
        Assert.True(images[1].Grey);
        // The image on the inactive child is passed over by the grey-out.
        Assert.False(hiddenImage.Grey);
        Assert.Equal(GrayAllImage.Greyed, grey.Status);

        // A status that is neither Greyed nor Normal shows that undoing does not depend on the
        // current status.
        grey.Status = 7;
        grey.UndoGray();
        Assert.All(images, image => Assert.False(image.Grey));
        Assert.Equal(GrayAllImage.Normal, grey.Status);
    }

    [Fact]
    public void TheDotsFollowTheTextOneLookPerFrameTimeAndStartOverAfterTwoBlankLooks()
    {
        var label = stage.Rect("Loading", new Vector2(300, 60)).Owner.AddComponent<Label>();
        var dots = label.Owner.AddComponent(new TextAnimation { txt = label, Time = 0.1f, ShowText = "Cooking" });
        stage.Host.Step();

        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            seen.Add(label.Text);
            stage.Step(0.1);
        }

        // The text is padded with spaces to a constant length while the dots run 0, 1, 2, 3, 2, 1,
        // 0. The second blank look in a row is the start of the next round.
        Assert.Equal(["Cooking   ", "Cooking.  ", "Cooking.. ", "Cooking...", "Cooking.. ", "Cooking.  ", "Cooking   ", "Cooking   "], seen);
        dots.OnHide();
        // Three frame times pass to show that the hidden animation does not write to the label
        // again; SetText below then shows its text without waiting for a step.
        stage.Step(0.3);
        Assert.Equal("", label.Text);
        dots.SetText("Baking");
        Assert.Equal("Baking   ", label.Text);
    }

    [Fact]
    public void ASpinnerTurnsClockwiseAHundredDegreesASecond()
    {
        var spinner = stage.Place(new Rotate { speedMultiplier = 2 });
        stage.Step(0.5);

        // 100 degrees a second × multiplier 2 × 0.5 s = 100; the margin of 4 allows for whole
        // frames.
        Assert.InRange(spinner.Transform.LocalRotation, 96f, 104f);
    }

    [Fact]
    public void FlippingTwiceStillFacesLeftAndTriggersResetByName()
    {
        var controller = new AnimatorController("Chef").AddTrigger("Walk").AddTrigger("Wave");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var animator = stage.Scene.CreateObject("Chef").AddComponent(new Animator { Controller = controller });
        var view = animator.Owner.AddComponent(new SkeletalView(new SkeletonData("chef")));
        // The controller sits on an object of its own and reaches the character only through
        // skeletonAnimator, so the scale and sorting order are checked on the animator's object.
        var chef = stage.Place(new SkeletalAnimatorController { skeletonAnimator = animator });

        chef.SetFlip(true);
        // The flag sets a direction and does not toggle it, so a repeated call must leave the
        // scale at -1.
        chef.SetFlip(true);
        Assert.Equal(new Vector2(-1, 1), animator.Transform.LocalScale);
        chef.SetFlip(false);
        Assert.Equal(Vector2.One, animator.Transform.LocalScale);

        animator.SetTrigger("Walk");
        animator.SetTrigger("Wave");
        chef.ResetTrigger();
        Assert.Equal(0f, animator.GetFloat("Walk"));
        Assert.Equal(0f, animator.GetFloat("Wave"));
        chef.SetSortingOrder(12);
        Assert.Equal(12, view.SortingOrder);
    }

    [Fact]
    public void AnAnimatorSwitchesItselfOffOnlyInAStateTaggedDisable()
    {
        var controller = new AnimatorController("Badge");
        // Both states carry the same behaviour and differ only in their tag, so the tag alone
        // decides whether the animator is switched off.
        controller.AddState("Shine", new AnimationClip("Shine", 1f, loop: true)).AddBehaviour(new AutoDisableAnimator());
        controller.AddState("Done", new AnimationClip("Done", 1f, loop: true), tag: AutoDisableAnimator.DisableTag).AddBehaviour(new AutoDisableAnimator());
        var animator = stage.Place(new Animator { Controller = controller });
        stage.Step(0.2);
        Assert.True(animator.Enabled);

        animator.Play("Done");
        stage.Step(0.1);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void ARandomDelayPlaysTheNextStateWithinItsLongestDelayOfRealTime()
    {
        var controller = new AnimatorController("Pop");
        controller.AddState("Wait", new AnimationClip("Wait", 1f, loop: true)).AddBehaviour(new RandomDelayAnimatorState { maxDelay = 0.3f, nextState = "Appear" });
        controller.AddState("Appear", StandardClips.AppearClip());
        // With game time stopped, the delay can only run out on real time.
        stage.Host.Engine.Time.TimeScale = 0;
        var animator = stage.Place(new Animator { Controller = controller, UseRealTime = true });

        // The delay drawn is at most 0.3 s, so 0.35 s covers the longest one and the test does not
        // depend on the draw.
        stage.Step(0.35);

        Assert.Equal("Appear", animator.CurrentState.Name);
    }
}
