/*
 * Tests the tutorial framework: steps that pause and resume the game, the dialog messages they
 * send, and the views, hand and focus helpers that present them. A rig builds a template from a
 * list of steps, and its state machine keeps the current one active. Steps reach dialog views
 * through messages whose first item is the dialog id, so many tests send such messages directly.
 * Time matters throughout, as pauses set the engine's time scale to 0 while step delays and the
 * hand run on real time.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Tutorials;

public sealed class FrameworkTests : IDisposable
{
    private readonly TutorialRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// With a 2 s delay the game still runs at 1.9 s and is paused at 2.1 s. A zero delay pauses
    /// without a further step, and a false flag leaves the scale at 1 whatever the delay.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.0, 0f)]
    [InlineData(true, 2f, 1.9, 1f)]
    [InlineData(true, 2f, 2.1, 0f)]
    [InlineData(false, 0f, 0.1, 1f)]
    [InlineData(false, 2f, 2.1, 1f)]
    public void AGreetingPausesAtOnceAfterItsGameTimeOrNotAtAll(bool pause, float delayPause, double after, float scale)
    {
        rig.Template(new GreetingTutorialState { key = "hello", shouldPauseGame = pause, delayPauseGame = delayPause });
        if (after > 0) rig.Stage.Step(after);

        Assert.Equal(scale, rig.TimeScale);
    }

    [Fact]
    public void OneTapResumesHidesTheChildrenAndEntersTheNextStepAfterItsRealDelay()
    {
        var child = rig.Stage.Canvas.Owner.CreateChild("Veil");
        var greeting = new GreetingTutorialState { key = "hello", delay = 0.5f, childs = [child] };
        var second = new GreetingTutorialState { key = "second" };
        rig.Template(greeting, second);
        Assert.True(child.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        greeting.OnClickChangeState();
        // Pausing again by hand proves two things: the 0.5 s delay passes in real time, and the
        // second tap does not restart it. At 0.45 s the first step is still active, at 0.55 s the
        // second has taken over and paused the game itself.
        rig.Stage.Host.Engine.Time.TimeScale = 0;
        greeting.OnClickChangeState();
        Assert.False(child.ActiveSelf);
        rig.Stage.Step(0.45);
        Assert.True(greeting.Owner.ActiveSelf);
        Assert.False(second.Owner.ActiveSelf);

        rig.Stage.Step(0.1);
        Assert.False(greeting.Owner.ActiveSelf);
        Assert.True(second.Owner.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(["hello", "second"], rig.Dialogs.Seen.Select(m => (string)m.data![1]));
    }

    /// <summary>
    /// Without a picture the message holds just the dialog type and key. With one it grows to four
    /// items, the mood last as a number.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("npc_owner", 4)]
    public void TheGreetingSendsTheTwoOrFourItemFormAndAnEmptyKeyNothing(string? picture, int items)
    {
        rig.Template(new GreetingTutorialState { dialogType = 1, key = "tut_hello", npcImage = picture, npcAnim = NPCTutorialAnim.thinking }, new GreetingTutorialState());
        // Single also shows that the keyless greeting behind the first sent no message.
        var message = Assert.Single(rig.Dialogs.Seen);
        Assert.Equal(items, message.data!.Length);
        Assert.Equal(1, message.data[0]);
        Assert.Equal("tut_hello", message.data[1]);
        if (items == 4) Assert.Equal((int)NPCTutorialAnim.thinking, message.data[3]);
    }

    [Fact]
    public void AConversationAlwaysSendsItsSevenItems()
    {
        rig.Template(new ConversationTutorialState { dialogType = 2, NPC1Status = 1, NPC2Status = 2, npcImage1 = "a", npcImage2 = "b" });
        // The order is dialog type, key, then status and picture for each speaker, then the mood.
        // The unset key travels as an empty string so that later positions do not shift.
        Assert.Equal([2, "", 1, "a", 2, "b", (int)NPCTutorialAnim.normal], Assert.Single(rig.Dialogs.Seen).data!);
    }

    [Fact]
    public void ATemplateRemovedOrSkippedWhilePausedGivesTheGameBack()
    {
        var (root, machine) = rig.Template(new GreetingTutorialState { key = "a" }, new TimeDelayTutorialState { delay = 9 }, new GreetingTutorialState { key = "c" });
        Assert.Equal(0f, rig.TimeScale);
        // Jumps away from a paused greeting without a tap, so leaving the step has to restore the
        // time scale.
        machine.ChangeState(1);
        rig.Stage.Host.Step();
        Assert.Equal(1f, rig.TimeScale);

        machine.ChangeState(2);
        Assert.Equal(0f, rig.TimeScale);
        // Destroys the template while its third step holds the pause; one frame later the game
        // must run again.
        root.Destroy();
        rig.Stage.Host.Step();
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void NextOnTheLastStepChangesNothing()
    {
        var last = new TimeDelayTutorialState { delay = 0.1f };
        var (_, machine) = rig.Template(last);
        // The 0.1 s delay runs out here and asks for a next step that does not exist, so the index
        // stays 0 and the step stays active.
        rig.Stage.Step(0.3);
        Assert.Equal(0, machine.CurrentIndex);
        Assert.True(last.Owner.ActiveSelf);
    }

    [Fact]
    public void AViewShowsForItsIdHidesForOthersAndPulsesWhenShownAgain()
    {
        var two = rig.View(2);
        var five = rig.View(5);
        rig.Send(5, "five");
        // A message for view 2 must also close view 5, which the previous line opened.
        rig.Send(2, "two");
        rig.Stage.Step(0.5);
        Assert.True(two.dialogPanel!.ActiveSelf);
        Assert.False(five.dialogPanel!.ActiveSelf);
        Assert.Equal("two", two.dialog!.Text);

        // View 2 is already open, so this pulses its first child instead of opening it: peak scale
        // at 0.15 s, back to 1 by 0.35 s.
        rig.Send(2, "again");
        rig.Stage.Step(0.15);
        Assert.Equal(DialogController.PulseScale, two.Owner.GetChild(0).Transform.LocalScale.X, 3);
        rig.Stage.Step(0.2);
        Assert.Equal(1f, two.Owner.GetChild(0).Transform.LocalScale.X, 3);
        Assert.Equal("again", two.dialog.Text);
    }

    [Fact]
    public void MinusOneHidesAllMinusTwoAlsoDetachesAndTheViewsOwnIdAloneIsIgnored()
    {
        var view = rig.View(0);
        rig.Send(0, "hi");
        // An id with no text after it is ignored; the view neither closes nor changes.
        rig.Send(0);
        rig.Stage.Step(0.5);
        Assert.True(view.dialogPanel!.ActiveSelf);

        rig.Send(TutorialDialogMessage.HideAll);
        rig.Stage.Step(0.5);
        Assert.False(view.dialogPanel.ActiveSelf);
        // Shows that HideAll left the view listening. After DetachAll the same kind of message has
        // no effect.
        rig.Send(0, "back");
        Assert.True(view.dialogPanel.ActiveSelf);

        rig.Send(TutorialDialogMessage.DetachAll);
        rig.Stage.Step(0.5);
        rig.Send(0, "gone");
        Assert.False(view.dialogPanel.ActiveSelf);
    }

    [Fact]
    public void APictureNobodyHasShowsTheFirstAndAWrongItemTypeIsIgnored()
    {
        var view = rig.View(0);
        var image = view.Owner.CreateChild("Npc").AddComponent<Image>();
        var first = new Quorvel.Engine.Rendering.Sprite("npc_owner", null, default, default);
        // Differs from the first in name alone, so the equality checks below tell the two apart by
        // that name.
        var second = first with { Name = "npc_regular" };
        view.NPCImage = image;
        view.sprNPC = [first, second];

        rig.Send(0, "a", "npc_regular");
        Assert.Equal(second, image.Sprite);
        rig.Send(0, "a", "nobody");
        Assert.Equal(first, image.Sprite);
        // A number where the picture name belongs and a string where the mood belongs are both
        // passed over, yet the text still arrives.
        rig.Send(0, "b", 12, "not a mood");
        Assert.Equal("b", view.dialog!.Text);
    }

    [Fact]
    public void TheSecondSpeakerAnimatesByStatusAndRepeatsNothing()
    {
        var view = rig.Stage.Canvas.Owner.CreateChild("Conversation");
        var panel = view.CreateChild("Panel");
        var one = view.CreateChild("One");
        var two = view.CreateChild("Two");
        var controller = view.AddComponent(new ConversationDialogController
        {
            dialogType = 3, dialogPanel = panel, dialog = panel.AddComponent<Label>(), goNPC1 = one, goNPC2 = two,
            aniNPC1 = SpeakerAnimator(one), aniNPC2 = SpeakerAnimator(two),
        });
        rig.Stage.Host.Step();

        // After the text come status and picture for each speaker, then the mood. Status 0 keeps a
        // speaker hidden, 1 makes it appear and 2 makes it listen.
        rig.Send(3, "hello", 1, "a", 0, "b", 3);
        Assert.True(one.ActiveSelf);
        Assert.False(two.ActiveSelf);
        Assert.Equal(ConversationDialogController.Appear, controller.aniNPC1!.CurrentState.Name);

        rig.Send(3, "listen", 2, "a", 1, "b", 3);
        Assert.Equal(ConversationDialogController.Listen, controller.aniNPC1.CurrentState.Name);
        Assert.Equal(ConversationDialogController.Appear, controller.aniNPC2!.CurrentState.Name);
        rig.Stage.Step(0.1);
        // Moves the animator off Listen by hand. The next message repeats the same statuses, so if
        // the controller replayed unchanged ones the state would return to Listen.
        controller.aniNPC1.Play(ConversationDialogController.Appear);
        rig.Send(3, "still", 2, "a", 1, "b", 3);
        Assert.Equal(ConversationDialogController.Appear, controller.aniNPC1.CurrentState.Name);

        // Carries no second speaker at all, which must hide the one still on screen.
        rig.Send(3, "short", 1, "a");
        Assert.False(two.ActiveSelf);
    }

    [Fact]
    public void AStoryTapDuringTheRevealShowsTheTextAndTheNextTapMovesOn()
    {
        var label = rig.Stage.Canvas.Owner.CreateChild("Line").AddComponent<Label>();
        label.Text = "Once upon a time, a little diner closed its doors.";
        var reveal = label.Owner.AddComponent<VertexRevealAnimation>();
        var story = new StoryState { DisplayText = reveal };
        var after = new TimeDelayTutorialState { delay = 5 };
        rig.Template(story, after);
        Assert.True(story.isShowingText);

        // The first tap finishes the reveal and keeps the step; the same call then advances, with
        // no frame between them.
        story.OnClickChangeState();
        Assert.False(story.isShowingText);
        Assert.True(story.Owner.ActiveSelf);
        story.OnClickChangeState();
        Assert.False(story.Owner.ActiveSelf);
        Assert.True(after.Owner.ActiveSelf);
    }

    [Fact]
    public void TheHandRestartsItsGestureEveryCycleOfRealTimeWhileTheGameIsPaused()
    {
        var hand = rig.Stage.Canvas.Owner.CreateChild("Hand").AddComponent<TutorialHand>();
        rig.Stage.Host.Step();
        rig.Stage.Host.Engine.Time.TimeScale = 0;
        hand.Run(() => new System.Numerics.Vector2(100, 100), () => new System.Numerics.Vector2(500, 100));
        Assert.Equal(100f, hand.Transform.Position.X, 1);

        rig.Stage.Step(TutorialHand.MoveDelay + TutorialHand.MoveSeconds + 0.05);
        Assert.Equal(500f, hand.Transform.Position.X, 1);
        // Brings the total to two cycles plus 0.05 s. The count is 3 because the first gesture
        // counts at time zero and two restarts follow.
        rig.Stage.Step(TutorialHand.CycleSeconds * 2 - TutorialHand.MoveDelay - TutorialHand.MoveSeconds);
        Assert.Equal(3, hand.Cycles);

        hand.Owner.SetActive(false);
        // Switching the hand off ends its loop, and switching it on again does not resume it, so
        // the count stays at 3.
        hand.Owner.SetActive(true);
        rig.Stage.Step(TutorialHand.CycleSeconds * 2);
        Assert.Equal(3, hand.Cycles);
    }

    [Fact]
    public void FocusLiftsATargetAboveTheVeilAndUnfocusPutsItBack()
    {
        var cell = rig.Stage.Canvas.Owner.CreateChild("3_4");
        var button = rig.Stage.Canvas.Owner.CreateChild("BtnInventory");
        // The button brings its own canvas with order 50, while the cell has none. Focus must
        // therefore cope with both, and Unfocus must give the button its old order back.
        var own = button.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 50;
        rig.Stage.Host.Step();

        TutorialFocus.Focus(cell);
        TutorialFocus.Focus(button);
        Assert.True(TutorialFocus.IsFocused(cell));
        Assert.Equal(TutorialFocus.SortingOrder, button.GetComponent<Canvas>()!.SortingOrder);

        TutorialFocus.Unfocus(cell);
        TutorialFocus.Unfocus(button);
        // The canvas that focusing gave the cell is still there but no longer acts as a layer.
        Assert.False(cell.GetComponent<Canvas>()!.IsLayer);
        Assert.Equal(50, own.SortingOrder);
        Assert.True(own.OverrideSorting);
    }

    [Fact]
    public void TheDoneMessageTellsTheSchedulersOnceWhenItsStepStarts()
    {
        var step = new TimeDelayTutorialState { delay = 1 };
        var (root, _) = rig.Template(step);
        step.Owner.AddComponent<SendDoneTutorialMessage>();
        // Three frames give a repeated send the chance to show up.
        rig.Stage.Host.Step(3);
        Assert.Single(rig.Dialogs.Seen, m => m.type == PimoMessageType.OnDoneTutorial);
        Assert.True(root.IsAlive);
    }

    /// <summary>
    /// Builds the three states the dialog controller plays, under its own name constants, so its
    /// Play calls find them. Each clip lasts 0.2 s.
    /// </summary>
    private static Animator SpeakerAnimator(SceneObject speaker)
    {
        var animator = speaker.AddComponent<Animator>();
        var controller = new AnimatorController("Speaker");
        foreach (var state in new[] { ConversationDialogController.Appear, ConversationDialogController.AppearListen, ConversationDialogController.Listen })
            controller.AddState(state, new AnimationClip(state, 0.2f));
        animator.Controller = controller;
        return animator;
    }
}
