/*
 * Runs ClosedPanelCheck in a headless engine on an empty scene and compares the lines it reports
 * with the expected ones. One test passes a single opened object, left alone or hidden in several
 * ways; the other passes two panels, one still showing.
 */
using Quorvel.Desktop.Tour;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>What the tour finds still on the screen of a stop it has closed.</summary>
public sealed class ClosedPanelCheckTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The step after Load lets the scene become active, which both tests need to create their
    /// objects.
    /// </summary>
    public ClosedPanelCheckTests()
    {
        host.Engine.Scenes.Register("Closed", _ => { });
        host.Engine.Scenes.Load("Closed");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("left as it was", true)]
    [InlineData("destroyed", false)]
    [InlineData("switched off", false)]
    [InlineData("faded out", false)]
    [InlineData("its picture off", false)]
    public void AnOpenedObjectCountsOnlyWhileItStillDrawsSomething(string how, bool left)
    {
        var root = host.Engine.Scenes.ActiveScene!.CreateObject("Offer");
        var picture = root.CreateChild("Picture").AddComponent<Image>();
        // The case "left as it was" matches no branch, so the object stays drawn and has to be
        // reported.
        switch (how)
        {
            case "destroyed": root.Destroy(); break;
            case "switched off": root.SetActive(false); break;
            case "faded out": root.AddComponent<CanvasGroup>().Alpha = 0; break;
            case "its picture off": picture.Enabled = false; break;
        }

        // Lets the change take effect before the check looks, as a destroyed object may only go
        // with the next frame.
        host.Step();
        var check = new ClosedPanelCheck(TourStops.All[0], [root], []);
        Assert.Equal(left ? ["Offer still draws Picture"] : [], check.StillShown());
    }

    [Fact]
    public void APanelStillShowingCountsAndOneHiddenDoesNot()
    {
        var scene = host.Engine.Scenes.ActiveScene!;
        var shown = scene.CreateObject("Shown").AddComponent<PanelFrame>();
        var hidden = scene.CreateObject("Hidden").AddComponent<PanelFrame>();
        shown.Show();
        hidden.Show();
        hidden.Hide();

        Assert.Equal(["its panel Shown still shows"], new ClosedPanelCheck(TourStops.All[0], [], [shown, hidden]).StillShown());
    }
}
