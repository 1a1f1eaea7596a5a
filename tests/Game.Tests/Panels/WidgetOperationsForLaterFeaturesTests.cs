/*
 * Drives four separate widgets through the calls other features make on them: a level-gated
 * button, a stored close action, a skeletal animation controller and a text reveal. Each test
 * builds its widget on the shared rig, steps time by hand and reads the result from the object or
 * from a counter. Most checks depend on the order of calls, as a later call replaces, queues after
 * or ends what an earlier one began.
 */
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Panels;

/// <summary>
/// What the shop, the live events and the tutorials rely on from the panels and widgets: each operation
/// driven through the real class, the way those features will call it.
/// </summary>
public sealed class WidgetOperationsForLaterFeaturesTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheDailyMissionButtonOpensItsPanelAndShowsItsDotOnlyAboveLevelSix()
    {
        rig.Hub.gameData.Level = 7;
        var opened = 0;
        var template = new Template("DailyMissionPanel", () =>
        {
            // The factory runs when the template is instantiated, so this counts the panels
            // actually opened.
            opened++;
            return new SceneObject("DailyMissionPanel");
        });
        var dot = rig.Root.CreateChild("Dot");
        var button = rig.Root.CreateChild("Button").AddComponent(new DailyMissionBtn { goNotification = dot, dailyMissionPanelTemplate = template });
        rig.Step(0.05);

        button.SetActiveNotification(true);
        button.OnBtnClick();
        Assert.True(dot.ActiveSelf);
        Assert.Equal(1, opened);

        // The dot is still on from level 7. Asking for it again at level 6 must therefore switch
        // it off, not merely leave it unshown, and the click must leave the count at 1.
        rig.Hub.gameData.Level = 6;
        button.SetActiveNotification(true);
        button.OnBtnClick();
        Assert.False(dot.ActiveSelf);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void AStoredCloseActionRunsWhenThePanelIsSwitchedOffAndAReplacedOneDoesNot()
    {
        var calls = new List<string>();
        var panel = rig.Open(rig.FramedPanel("Offer", root => root.AddComponent<CallbackWhenClose>()));
        rig.Step(0.1);
        var callback = panel.GetComponent<CallbackWhenClose>()!;
        callback.SetActionAfterClose(() => calls.Add("first"));
        // There is one slot for the action, so the second call overwrites the first, and setting
        // it runs neither.
        callback.SetActionAfterClose(() => calls.Add("second"));
        Assert.Empty(calls);

        PopupConvention.Close(panel);
        // Past the half second that closing takes, so the panel has been switched off or removed
        // and the stored action has run once.
        rig.Step(0.6);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void TheSkeletalControllerPlaysOnTrackZeroAndQueuesTheNextAnimationAfterItsDelay()
    {
        var hand = new SkeletonData("hand")
            .AddAnimation(SkeletalAnimation.Procedural("press", ProceduralMotion.Bounce, 0.5f, 0.1f))
            .AddAnimation(SkeletalAnimation.Procedural("idle", ProceduralMotion.Breathe, 1f, 0.05f));
        var view = PanelUi.Node(rig.Root, "Hand", 0, 0, 100, 100).Owner.AddComponent(new SkeletalGraphic(hand));
        var controller = view.Owner.AddComponent<SkeletalGraphicAnimationController>();
        rig.Step(0.05);

        controller.PlayAnimation("press", false);
        // The 0.3 s delay counts from the start of press, not from its end: at 0.25 s press still
        // plays, and at 0.35 s idle has taken over.
        controller.AddAnimation("idle", true, 0.3f);
        Assert.Equal("press", view.CurrentAnimationName);
        rig.Step(0.25);
        Assert.Equal("press", view.CurrentAnimationName);
        rig.Step(0.1);
        Assert.Equal("idle", view.CurrentAnimationName);

        controller.PlayAnimation("press", true, 2f);
        // Two speeds are in play: PlayAnimation sets the one of the track's current entry, while
        // Pause and Resume work on the view's, setting it to 0 and then back to the controller's
        // stored originTimeScale.
        Assert.Equal(2f, view.Player.Current!.TimeScale);
        controller.Pause();
        Assert.Equal(0f, view.TimeScale);
        controller.Resume();
        Assert.Equal(controller.originTimeScale, view.TimeScale);
    }

    [Fact]
    public void TheTextFadeInEndsWithItsEventAndStoppingShowsEveryCharacterAndRaisesItAgain()
    {
        var label = PanelUi.Plain(PanelUi.Node(rig.Root, "Line", 0, 0, 600, 80), 40, DinerLook.Cocoa);
        label.Text = "Welcome!";
        var reveal = label.Owner.AddComponent<VertexRevealAnimation>();
        rig.Step(0.05);
        var completions = 0;
        // A named function rather than a lambda written in place, because the same handler has to
        // be taken off again further down.
        void Count() => completions++;
        reveal.OnCompleteAnimationFadeIn += Count;

        reveal.StartAnimateVertexFadeInColors();
        // Three steps are too few to reach the last of the eight characters, so it is still fully
        // transparent and the event has not been raised.
        rig.Step(reveal.StepSeconds * 3);
        Assert.Equal(0, completions);
        Assert.Equal(0, label.GetCharacterColour(label.CharacterCount - 1).A);
        // One step per character plus ten spare, enough for the last character to finish its own
        // fade.
        rig.Step(reveal.StepSeconds * (label.CharacterCount + 10));
        Assert.Equal(1, completions);

        // Stopping raises the event even though the fade had already completed, so a listener can
        // hear it twice for one text.
        reveal.StopAnimateVertexFadeInColors();
        Assert.Equal(2, completions);
        reveal.OnCompleteAnimationFadeIn -= Count;
        reveal.StartAnimateVertexFadeInColors();
        // Stopped right after the start, before any step, so full opacity in the last check comes
        // from the stop and not from a finished fade. The count stays at 2 because the handler is
        // off.
        reveal.StopAnimateVertexFadeInColors();
        Assert.Equal(2, completions);
        Assert.All(Enumerable.Range(0, label.CharacterCount), i => Assert.Equal(255, label.GetCharacterColour(i).A));
    }
}
