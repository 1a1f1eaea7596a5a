/*
 * Checks the stack of open panels that BasePanel exposes through static members, so what one
 * panel's show or hide does is read back from the class and not from the panel. Panels are built
 * as children of the rig's root and driven by direct OnShow and OnHide calls. The cases cover the
 * order of the stack, a push that a tutorial holds back, and hides that pop by position.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Panels;

public sealed class PanelStackTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ShownPanelsStackLastOnTopAndHidingPopsTheTop()
    {
        var settings = Panel(PanelType.setting);
        var rate = Panel(PanelType.none);
        settings.OnShow(PanelType.none);
        rate.OnShow(PanelType.RateUsController);

        // A type given to OnShow replaces the panel's own, while none leaves it alone: settings
        // was shown with none and is still found as setting.
        Assert.Equal(PanelType.RateUsController, rate.PanelType);
        Assert.Same(rate, BasePanel.GetCurrentBasePanel());
        Assert.True(BasePanel.IsShowing(PanelType.setting));

        // The hide is called on settings, yet rate goes, because the pop takes the top whoever
        // asks for it.
        settings.OnHide();
        Assert.Same(settings, BasePanel.GetCurrentBasePanel());
        BasePanel.ClearStack();
        Assert.Null(BasePanel.GetCurrentBasePanel());
        Assert.False(BasePanel.IsShowing(PanelType.setting));
    }

    [Fact]
    public void ATutorialOnTopKeepsARateUsPanelOffTheStackAndItsHidePopsNothing()
    {
        var tutorial = Panel(PanelType.Tutorial);
        tutorial.OnShow(PanelType.none);
        var rate = Panel(PanelType.RateUsController);
        rate.OnShow(PanelType.RateUsController);
        Assert.False(BasePanel.IsShowing(PanelType.RateUsController));

        // The flag is raised by hand so that its fall shows OnHide still doing that part of its
        // work for a panel that never got onto the stack.
        rig.Hub.showPopup = true;
        rate.OnHide();
        Assert.False(rig.Hub.showPopup);
        Assert.Same(tutorial, BasePanel.GetCurrentBasePanel());
    }

    [Fact]
    public void HidingATutorialPopsTheTopEvenWhenTheTopIsAnotherPanel()
    {
        var tutorial = Panel(PanelType.Tutorial);
        var settings = Panel(PanelType.setting);
        settings.OnShow(PanelType.none);
        tutorial.OnShow(PanelType.none);
        var rate = Panel(PanelType.RateUsController);
        // Pushed straight onto the stack because OnShow would keep a rate-us panel off while a
        // tutorial is on top.
        BasePanel.CurrentUI!.Push(rate);

        tutorial.OnHide();

        Assert.Same(tutorial, BasePanel.GetCurrentBasePanel());
        Assert.False(BasePanel.IsShowing(PanelType.RateUsController));
    }

    private BasePanel Panel(PanelType type) => rig.Root.CreateChild(type.ToString()).AddComponent(new BasePanel { PanelType = type });
}
