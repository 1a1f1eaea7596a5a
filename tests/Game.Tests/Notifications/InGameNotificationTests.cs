/*
 * Runs the in-game toast and its queue in a headless host, where time passes only when a test
 * steps it. The constructor loads a scene that builds both, and the tests then call the queue or
 * the toast itself and watch its state, animation and visibility. A PanelFrame opened in the same
 * scene plays the popup that holds toasts back.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Notifications;

public sealed class InGameNotificationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NotificationToastQueue queue;
    private readonly InGameNotification toast;
    private Scene scene = null!;

    public InGameNotificationTests()
    {
        // The loader runs as a callback, where a readonly field cannot be assigned, so the queue
        // passes through a local.
        NotificationToastQueue? built = null;
        host.Engine.Scenes.Register("Toast", loaded =>
        {
            scene = loaded;
            built = InGameNotificationTemplate.Build(loaded.CreateObject("Managers"));
        });
        host.Engine.Scenes.Load("Toast");
        // The scene has to be loaded before the queue is read from the local.
        host.Step(2);
        queue = built!;
        toast = queue.toast;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stays true during the closing animation; only isClosing tells the two stages apart.
    /// </summary>
    private bool Shown => toast.Owner.ActiveSelf;

    [Fact]
    public void ItShowsTwoAndAHalfSecondsThenClosesInAThirdOfASecond()
    {
        Assert.False(Shown);
        queue.Show("Oven is ready!", "Ready to go back? \U0001F64B\u200D\u2642\uFE0F");
        // The emoji sequence and the space before it are gone from the shown text.
        Assert.Equal(("Oven is ready!", "Ready to go back?"), (toast.txtTitle.Text, toast.txtNotification.Text));
        Assert.Equal(InGameNotification.NotiOn, toast.ani.CurrentState.Name);
        // The checks stand on both sides of the limit: at 2.45 s the toast is still open, at 2.55
        // s it is closing but visible, and at 2.85 s, past 2.5 plus a third, it is gone.
        host.StepSeconds(2.45);
        Assert.False(toast.isClosing);
        host.StepSeconds(0.1);
        Assert.True(toast.isClosing);
        Assert.Equal(InGameNotification.NotiOff, toast.ani.CurrentState.Name);
        Assert.True(Shown);
        host.StepSeconds(0.3);
        Assert.False(Shown);
    }

    [Fact]
    public void ShownAgainWhileClosingItStaysItsFullTimeAndASecondHideDoesNothing()
    {
        toast.OnShow("first");
        host.StepSeconds(2.6);
        toast.OnHide();
        Assert.True(toast.isClosing);
        // Showing again must cancel the running close and restart the clock. Otherwise the toast
        // would vanish within a third of a second and not still be there 2.4 s later.
        toast.OnShow("second");
        Assert.False(toast.isClosing);
        host.StepSeconds(2.4);
        Assert.True(Shown);
        Assert.Equal("second", toast.txtNotification.Text);
        host.StepSeconds(0.2);
        Assert.True(toast.isClosing);
        host.StepSeconds(0.35);
        Assert.False(Shown);
    }

    [Fact]
    public void ANotificationArrivingOverAPopupWaitsForItToCloseAndTheNewestIsShown()
    {
        var popup = OpenPopup();
        queue.Show("Oven is ready!", "first");
        // The second call replaces the first while both wait. Three seconds after the popup closes
        // nothing is shown or waiting, so "first" does not follow.
        queue.Show("Energy is full!", "second");
        host.StepSeconds(1);
        Assert.False(Shown);

        popup.Hide();
        host.Step(2);
        Assert.True(Shown);
        Assert.Equal(("Energy is full!", "second"), (toast.txtTitle.Text, toast.txtNotification.Text));
        host.StepSeconds(3);
        Assert.False(Shown);
        Assert.False(queue.IsWaiting);
    }

    [Fact]
    public void AToastShowingWhenAPopupOpensLeavesAtOnceAndComesBackAfterIt()
    {
        queue.Show("Oven is ready!", "first");
        // At half a second the toast has two seconds left, so closing now can only come from the
        // popup.
        host.StepSeconds(0.5);
        var popup = OpenPopup();
        host.Step(2);
        Assert.True(toast.isClosing);
        host.StepSeconds(InGameNotification.HideSeconds + 0.1);
        Assert.False(Shown);

        popup.Hide();
        host.Step(2);
        Assert.True(Shown);
        Assert.False(toast.isClosing);
        Assert.Equal("first", toast.txtNotification.Text);
    }

    private PanelFrame OpenPopup()
    {
        var frame = scene.CreateObject("Popup").AddComponent<PanelFrame>();
        frame.Show();
        return frame;
    }
}
