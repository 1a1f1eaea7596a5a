/*
 * Tests when the update prompt is due and how its panel behaves once open. The constructor puts
 * the hub in a state where a prompt is due, and each test opens a panel through Open or changes
 * one condition. ShouldPrompt reads both the hub and the preferences, and opening a panel changes
 * its answer.
 */
using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Services.UrlOpener;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Startup;

public sealed class UpdatePromptTests : IDisposable
{
    private readonly HubFixture fixture = new();
    private readonly LoggingUrlOpener opener = new();

    public UpdatePromptTests()
    {
        fixture.Boot();
        fixture.Load();
        // Set far above the installed version, so the version condition holds unless a test lowers
        // it.
        fixture.Hub.version.androidVersion = "99.0";
        fixture.Hub.newUpdateData.show = true;
        fixture.Host.Engine.Scenes.Register(SceneNames.Decoration, scene => scene.CreateObject("Canvas"));
        fixture.Host.Engine.Scenes.Load(SceneNames.Decoration, SceneLoadMode.Additive);
        fixture.Host.Step();
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ThePromptShowsOncePerLaunchWhileTheInstalledVersionIsOlder()
    {
        Assert.True(UpdateVersionPanel.ShouldPrompt(fixture.Hub, fixture.Prefs));
        Open(obligatory: false);
        Assert.False(UpdateVersionPanel.ShouldPrompt(fixture.Hub, fixture.Prefs));

        // Puts the key back to 1 after the panel was opened, then tries the other two conditions
        // one at a time: an old version with show on, and a new version with show off.
        fixture.Prefs.SetInt(UpdateVersionPanel.FirstPlayKey, 1);
        fixture.Hub.version.androidVersion = "0.0.1";
        Assert.False(UpdateVersionPanel.ShouldPrompt(fixture.Hub, fixture.Prefs));
        fixture.Hub.version.androidVersion = "99.0";
        fixture.Hub.newUpdateData.show = false;
        Assert.False(UpdateVersionPanel.ShouldPrompt(fixture.Hub, fixture.Prefs));
    }

    [Fact]
    public void ANewLaunchPromptsAgain()
    {
        Open(obligatory: false);
        // Stands for the next launch. It has its own hub, so the version and the show flag are set
        // again.
        using var next = new HubFixture();
        next.Boot();
        next.Load();
        next.Hub.version.androidVersion = "99.0";
        next.Hub.newUpdateData.show = true;
        Assert.True(UpdateVersionPanel.ShouldPrompt(next.Hub, next.Prefs));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnObligatoryUpdateCannotBeClosedAndTheStoreButtonStays(bool obligatory)
    {
        var panel = Open(obligatory);

        Assert.Equal(!obligatory, panel.buttonX!.ActiveSelf);
        panel.OnClickNewVersion();
        Assert.Equal(UpdateVersionPanel.StorePage, opener.LastOpened);
    }

    [Fact]
    public void ClosingClearsThePopupFlagAndRemovesThePanelAfterItsAnimation()
    {
        var panel = Open(obligatory: false);
        // Set by hand so that the assertion after OnHide sees a real change. The flag drops at
        // once, while the panel outlives it: still alive at 0.3 s, gone by 0.5 s.
        fixture.Hub.showPopup = true;

        panel.OnHide();
        Assert.False(fixture.Hub.showPopup);
        fixture.Host.StepSeconds(0.3);
        Assert.True(panel.Owner.IsAlive);
        fixture.Host.StepSeconds(0.2);
        Assert.False(panel.Owner.IsAlive);
    }

    /// <summary>
    /// Passes in the logging opener, so a store click is recorded and can be compared. Init runs
    /// before the first frame.
    /// </summary>
    private UpdateVersionPanel Open(bool obligatory)
    {
        var root = fixture.Host.Engine.Instantiate(UpdateVersionPanelTemplate.Create(PanelKit.From(fixture.Host.Engine.Assets), opener));
        var panel = root.GetComponent<UpdateVersionPanel>()!;
        panel.Init(obligatory);
        fixture.Host.Step();
        return panel;
    }
}
