/*
 * Opens the settings panel from its real template and checks which buttons show and what its
 * buttons lead to. Open is the shared way in: it builds the templates the panel needs, opens it
 * through the rig and lets a moment pass. Level and published version must be set on the hub
 * before that call, since the tests read the buttons without any later refresh.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Panels;

public sealed class SettingPanelTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    private SettingPanelController Open()
    {
        // The templates are nested from the inside out: feedback goes into rate-us, and rate-us
        // and languages go into the settings.
        var languages = LanguagesPanelTemplate.Create(rig.Kit);
        var rate = RateUsTemplate.Create(rig.Kit, FeedbackTemplate.Create(rig.Kit));
        var panel = rig.Open(SettingPanelTemplate.Create(rig.Kit, rate, languages, "https://example.test/privacy")).GetComponent<SettingPanelController>()!;
        rig.Step(0.1);
        return panel;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheGiftCodeButtonShowsAboveLevelThree(int level, bool shown)
    {
        rig.Hub.gameData.Level = level;

        var panel = Open();

        Assert.Equal(shown, panel.btnGiftCode!.ActiveSelf);
        Assert.All(new[] { panel.saveProgressBtn, panel.progressSavedBtn, panel.BtnDeleteAccount }, button => Assert.False(button!.ActiveSelf));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("99.0", true)]
    public void TheNewVersionDotShowsOnlyWhenANewerVersionIsPublished(string? remoteVersion, bool shown)
    {
        // A null row publishes the running version itself, which shows that an equal version gives
        // no dot.
        rig.Hub.version.androidVersion = remoteVersion ?? Engine.Device.AppVersion.Current();

        Assert.Equal(shown, Open().newVersionNotification!.ActiveSelf);
    }

    [Fact]
    public void TheHiddenAccountButtonsCloseTheSettingsFirstAndOpenNothingYet()
    {
        foreach (var press in new Action<SettingPanelController>[] { p => p.OnClickLogOut(), p => p.OnClickSaveProgress(), p => p.OnBtnDeleteAccountClick() })
        {
            var panel = Open();
            // Counted with the settings open, so one root fewer afterwards means that the settings
            // went and nothing took their place. Each round ends with its panel removed, which
            // lets the next one start from a clean count.
            var children = rig.Root.Scene!.Roots.Count;

            press(panel);
            rig.Step(0.6);

            Assert.False(panel.Owner.IsAlive);
            Assert.False(rig.Hub.showPopup);
            Assert.Equal(children - 1, rig.Root.Scene.Roots.Count);
        }
    }

    [Fact]
    public void TheLanguageButtonOpensTheListOverTheSettingsAndItsCloseLeavesTheSettingsOpen()
    {
        var panel = Open();
        panel.OnClickLanguageBtn();
        rig.Step(0.6);
        // Single fails on none as well as on two, so this also proves that one press opened
        // exactly one list.
        var languages = rig.Root.Scene!.Roots.Select(r => r.GetComponent<LanguagesPanel>()).Single(l => l is not null)!;
        Assert.Equal(12, languages.toogles.Length);

        languages.OnClickClose();
        rig.Step(0.6);

        Assert.False(languages.Owner.IsAlive);
        Assert.True(panel.Owner.IsAlive);
        // The flag is down although the settings are still open, because closing the list clears
        // it without regard to panels underneath.
        Assert.False(rig.Hub.showPopup);
    }
}
