using Quorvel.Engine.Hosting;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Notifications;

public sealed class InGameNotificationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InGameNotification toast;

    public InGameNotificationTests()
    {
        InGameNotification? built = null;
        host.Engine.Scenes.Register("Toast", scene => built = InGameNotificationTemplate.Build(scene.CreateObject("Managers")));
        host.Engine.Scenes.Load("Toast");
        host.Step(2);
        toast = built!;
    }

    public void Dispose() => host.Dispose();

    private bool Shown => toast.Owner.ActiveSelf;

    [Fact]
    public void ItShowsTwoAndAHalfSecondsThenClosesInAThirdOfASecond()
    {
        Assert.False(Shown);
        toast.Show("Oven is ready!", "Ready to go back? \U0001F64B\u200D\u2642\uFE0F");
        Assert.Equal(("Oven is ready!", "Ready to go back?"), (toast.txtTitle.Text, toast.txtNotification.Text));
        Assert.Equal(InGameNotification.NotiOn, toast.ani.CurrentState.Name);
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
}
