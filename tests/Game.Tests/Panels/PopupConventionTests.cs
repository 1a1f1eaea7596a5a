/*
 * Exercises how popups open and close: the shared showPopup flag on the hub, the frame's shown
 * state, the closing animation and the removal that follows it. Panels are opened through the rig
 * from templates, given time with Step, then closed by a tap on their button, by
 * PopupConvention.Close or by their own method. Closing has two stages, the frame being hidden at
 * once and the object removed about half a second later, so the tests look both before and after
 * that moment. Two helpers with the same real-time or switch-off concerns, DelayDestroy and
 * CallbackWhenClose, are covered as well.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Panels;

public sealed class PopupConventionTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ClosingOneOfTwoOpenPanelsClearsTheFlagAndRemovesOnlyThatOneHalfASecondLater()
    {
        var first = rig.Open(rig.FramedPanel("First"));
        var second = rig.Open(rig.FramedPanel("Second"));
        rig.Step(0.5);
        Assert.True(rig.Hub.showPopup);

        rig.Tap(PanelRig.CloseButtonOf(second));

        // The flag is a plain on/off value and not a count: it drops with the first close although
        // another panel is still open.
        Assert.False(rig.Hub.showPopup);
        Assert.True(first.GetComponent<PanelFrame>()!.IsShown);
        Assert.False(second.GetComponent<PanelFrame>()!.IsShown);
        // 0.4 s falls inside the closing animation and the further 0.1 s reaches its end at 0.5 s,
        // so the two checks pin the removal between them.
        rig.Step(0.4);
        Assert.True(second.IsAlive, "the panel goes only after its closing animation");
        rig.Step(0.1);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void TheBackdropTakesTheTapsBelowAndAClosingPanelIgnoresASecondClose()
    {
        var taps = 0;
        var below = rig.Open(rig.FramedPanel("Below", root => root.AddComponent<MessagePanel>()));
        var panel = rig.Open(rig.FramedPanel("Above", width: 500));
        rig.Step(0.5);
        // Counting on the lower panel's own button shows whether the tap got through the upper
        // panel's backdrop.
        below.GetComponent<PanelFrame>()!.closeButton!.Clicked += () => taps++;

        rig.Tap(PanelRig.CloseButtonOf(below));
        Assert.Equal(0, taps);
        Assert.True(panel.GetComponent<PanelFrame>()!.IsShown);

        rig.Tap(PanelRig.CloseButtonOf(panel));
        // The first close has already cleared the flag, so it is raised again: a second close that
        // did any work would clear it once more.
        rig.Hub.showPopup = true;
        PopupConvention.Close(panel);
        Assert.True(rig.Hub.showPopup, "a second close of a closing panel does nothing");
    }

    [Fact]
    public void ShowingAShownFrameOrHidingAHiddenOneChangesNothing()
    {
        var frame = rig.Open(rig.FramedPanel("Panel")).GetComponent<PanelFrame>()!;
        rig.Step(0.5);

        // Show and Hide return whether they changed anything, and the card takes input only while
        // the frame is shown. A frame can be shown again straight after a hide, without waiting
        // for the animation.
        Assert.False(frame.Show());
        Assert.True(frame.Hide());
        Assert.False(frame.Hide());
        Assert.False(frame.card!.Interactable);
        Assert.True(frame.Show());
        Assert.True(frame.card.Interactable);
    }

    [Fact]
    public void AMessagePanelShowsItsMessageAndClosesWithoutTouchingTheFlag()
    {
        var template = rig.FramedPanel("Message", root =>
        {
            var text = PanelUiLabel(root);
            root.AddComponent(new MessagePanel { messageText = text });
        });

        var panel = MessagePanel.Spawn(rig.Opener, template, "Saved!")!;
        rig.Step(0.1);
        // Raised after the spawn, so the check after the close sees only what closing does to it.
        // Unlike PopupConvention.Close, a message panel leaves the flag as it was.
        rig.Hub.showPopup = true;
        Assert.Equal("Saved!", panel.messageText!.Text);

        panel.OnClickClose();
        Assert.True(rig.Hub.showPopup);
        rig.Step(0.51);
        Assert.False(panel.Owner.IsAlive);
    }

    [Fact]
    public void ACloseCallbackRunsOnEveryDeactivationAndWhenRemovedWhileOn()
    {
        var runs = 0;
        var target = rig.Root.CreateChild("Panel");
        target.AddComponent<CallbackWhenClose>().SetActionAfterClose(() => runs++);
        rig.Step(0.05);

        // The action stays stored after it has run: two switch-offs give 2 runs, and the removal
        // of the still active object gives the third.
        target.SetActive(false);
        target.SetActive(true);
        target.SetActive(false);
        target.SetActive(true);
        Assert.Equal(2, runs);
        target.Destroy();
        rig.Step(0.05);
        Assert.Equal(3, runs);
    }

    [Theory]
    [InlineData(0, 0.0, true)]
    [InlineData(300, 0.25, false)]
    [InlineData(300, 0.35, true)]
    public void DelayDestroyRemovesItsTargetAfterItsDelayOfRealTime(int milliseconds, double waited, bool gone)
    {
        var target = rig.Root.CreateChild("Target");
        var holder = rig.Root.CreateChild("Holder");
        // The holder is off while the component is added, so the delay starts at the SetActive
        // below and not during the setup.
        holder.SetActive(false);
        holder.AddComponent(new DelayDestroy { Go = target, DelayMilisec = milliseconds });
        // With game time stopped, only a delay counted in real time can run out: 300 ms is still
        // pending after 0.25 s and over after 0.35 s.
        rig.Fixture.Host.Engine.Time.TimeScale = 0;

        holder.SetActive(true);
        // With a delay of zero no frame is stepped at all, so the target must be gone as soon as
        // the holder is switched on.
        if (waited > 0) rig.Step(waited);

        Assert.Equal(gone, target.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClosePlaysAndRemovesThePanelOnRealTimeWhileTheGameIsPaused(bool framed)
    {
        var panel = rig.Open(framed ? rig.FramedPanel("Framed") : AnimatedPanel());
        rig.Step(0.5);
        // The closing animation scales the card inside a framed panel, but the root itself where
        // there is only an animator, so the scale is read from whichever one moves.
        var card = framed ? panel.GetComponent<PanelFrame>()!.card!.Owner : panel;

        PopupConvention.Close(panel);
        rig.Fixture.Host.Engine.Time.TimeScale = 0;
        rig.Step(0.3);
        Assert.True(panel.IsAlive, "the panel goes only after its closing animation");
        Assert.True(card.Transform.LocalScale.X < 0.95f, $"the close animates while the game is paused (scale {card.Transform.LocalScale.X})");
        // Brings the time since the close to 0.55 s, just past the half second after which the
        // panel is removed.
        rig.Step(0.25);

        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void AClosingPanelSwitchedOffGoesAtOnce()
    {
        var panel = rig.Open(rig.FramedPanel("Panel"));
        rig.Step(0.5);

        PopupConvention.Close(panel);
        // Switching the panel off cuts the closing short: 0.05 s is enough for it to go, where the
        // animation would have taken half a second.
        panel.SetActive(false);
        rig.Step(0.05);

        Assert.False(panel.IsAlive);
    }

    /// <summary>A panel with no frame, only an animator popping it in and out.</summary>
    private static Template AnimatedPanel() => new("Animated", () =>
    {
        var root = new SceneObject("Animated");
        RectTransform.Of(root).SizeDelta = new Vector2(400);
        root.AddComponent(new Animator { Controller = StandardClips.Panel() });
        return root;
    });

    private static Engine.UI.Label PanelUiLabel(SceneObject root) =>
        PanelUi.Plain(PanelUi.Node(root.GetComponent<PanelFrame>()!.content!, "Message", 0, 0, 700, 200), 44, DinerLook.Cocoa);
}
