/*
 * Checks small behaviours that wait, look something up or send a message, and the fortune wheel.
 * Each test builds its objects on a stage of its own, steps it to just before and just after the
 * expected moment, and reads what changed. Messages and wheel results are collected in lists, so a
 * repeated report would be noticed too.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Widgets;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(0.5f, 0.0, true)]
    [InlineData(2.5f, 1.9, false)]
    [InlineData(2.5f, 2.1, true)]
    public void ADelayedButtonWaitsItsDelayInWholeSecondsOfRealTime(float delay, double waited, bool interactable)
    {
        var button = stage.Scene.CreateObject("Claim").AddComponent<Button>();
        button.Owner.AddComponent(new DelayClickBtn { delay = delay });
        // With game time stopped, only real time can end the wait. The delay is cut to whole
        // seconds: 0.5 becomes 0, so the button works at once, and 2.5 becomes 2, so it is blocked
        // at 1.9 s and free at 2.1 s.
        stage.Host.Engine.Time.TimeScale = 0;
        stage.Host.Step(2);

        if (waited > 0) stage.Step(waited);

        Assert.Equal(interactable, button.Interactable);
    }

    [Fact]
    public void TheCameraRigOnTheObjectFollowsTheChefOnlyWhenBothAreThere()
    {
        var lone = stage.Scene.CreateObject("LoneMap");
        var loneRig = lone.AddComponent<CameraRig>();
        lone.AddComponent<CharacterCameraFollowAssign>();
        stage.Host.Step(2);
        // This is checked before a chef is created; the rig then has nothing to follow and must
        // stay empty without failing.
        Assert.Null(loneRig.Follow);

        var chef = stage.Scene.CreateObject("Chef").AddComponent<CharacterAI>();
        var map = stage.Scene.CreateObject("Map");
        var rig = map.AddComponent<CameraRig>();
        map.AddComponent<CharacterCameraFollowAssign>();
        stage.Host.Step(2);

        Assert.Same(chef.Owner, rig.Follow);
    }

    [Fact]
    public void ADelayedMessageIsSentWithoutDataAfterItsDelayOfGameTime()
    {
        var bus = stage.Scene.CreateObject("Bus").AddComponent<MessageManager>();
        var seen = new List<Message>();
        var listener = stage.Scene.CreateObject("Listener").AddComponent(new Listener(seen));
        stage.Host.Step();
        // The listener subscribes before the sender exists, so the message cannot be missed.
        bus.AddSubcriber(PimoMessageType.OnDoneTutorial, listener);

        stage.Scene.CreateObject("Sender").AddComponent(new DelaySendMessage { delay = 0.5f, pimoMessageType = PimoMessageType.OnDoneTutorial });
        stage.Step(0.45);
        Assert.Empty(seen);
        stage.Step(0.1);

        var message = Assert.Single(seen);
        Assert.Equal(PimoMessageType.OnDoneTutorial, message.type);
        // The data is null, not an empty array, so a handler must not index into it unchecked.
        Assert.Null(message.data);
    }

    [Theory]
    [InlineData(new[] { 30, 50, 20 }, 1, 0)]
    [InlineData(new[] { 30, 50, 20 }, 30, 0)]
    [InlineData(new[] { 30, 50, 20 }, 31, 1)]
    [InlineData(new[] { 30, 50, 20 }, 100, 2)]
    [InlineData(new[] { 30, 50 }, 95, 1)]
    public void TheWheelLandsInTheFirstSectorWhoseCumulativeChanceReachesTheDraw(int[] chances, int draw, int sector) =>
        Assert.Equal(sector, FortuneWheelManager.SectorFor(draw, chances));

    [Fact]
    public void TheWheelTurnsForFourSecondsThenReportsItsSector()
    {
        var wheel = stage.Scene.CreateObject("Wheel");
        var spinner = stage.Place(new FortuneWheelManager { sectorChances = [25, 25, 25, 25], wheel = wheel });
        var reported = new List<int>();
        spinner.SectorChosen += reported.Add;

        spinner.Spin();
        // A second spin while the wheel is turning is ignored, which is why exactly one report is
        // expected.
        spinner.Spin();
        stage.Step(3.9);
        Assert.Empty(reported);
        stage.Step(0.2);

        var sector = Assert.Single(reported);
        // The sector is not known beforehand, so the angle is worked out from the reported one.
        // Four sectors take 360 / 4 = 90 degrees each; sector 2, for example, ends 180 degrees
        // beyond the full turns.
        Assert.Equal(-(FortuneWheelManager.FullTurns * 360f + sector * 90f), wheel.Transform.LocalRotation, 2);
    }

    [Fact]
    public void TheUnusedBaseControllersNotificationIsNotImplemented() =>
        Assert.Throws<NotImplementedException>(() => new BaseController().Notify("path", new object(), []));

    private sealed class Listener(List<Message> seen) : Behaviour, IMessageHandle
    {
        public void Handle(Message message) => seen.Add(message);
    }
}
