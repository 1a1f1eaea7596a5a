/*
 * Works the settings panel through its buttons: closing, the music switch, the contact mail, the
 * outside pages and the gift code. Each scenario opens the panel from the menu with the rig's
 * taps, which also let it settle. Results are then read from the popup flag, the audio controller,
 * the preferences and the last address opened.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Panels;

public sealed class SettingsScenarios : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheSettingsButtonOpensTheSettingsPanelAndItsCloseButtonClosesIt()
    {
        rig.Tap(rig.Menu, "BtnSetting");
        var settings = rig.Panel<SettingPanelController>();
        Assert.True(rig.Hub.showPopup);
        Assert.Equal("Ver " + Engine.Device.AppVersion.Current() + " Type 0", settings.version!.Text);
        // The gift-code button is hidden at level 1 and shown at level 4 in the last scenario.
        Assert.False(settings.btnGiftCode!.ActiveSelf, "at level 1 there is no gift code");

        rig.Tap(settings.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);

        Assert.False(rig.Hub.showPopup);
        Assert.False(settings.Owner.IsAlive);
    }

    [Fact]
    public void TappingTheMusicSwitchTwiceReturnsMusicToItsFirstStateAndRedrawsBothLooksEachTime()
    {
        rig.Tap(rig.Menu, "BtnSetting");
        var settings = rig.Panel<SettingPanelController>();
        var audio = AudioController.Instance!;
        Assert.True(audio.Music);

        // The switch has two looks and a tap goes to the middle of the one named, so the on look
        // is tapped first and the off look, now the visible one, second.
        rig.Tap(settings.musicSliderOn!);
        Assert.False(audio.Music);
        Assert.Equal((false, true), (settings.musicSliderOn!.ActiveSelf, settings.musicSliderOff!.ActiveSelf));
        // The fallback is 1, so the 0 must really have been stored: a missing key would read as on
        // and fail.
        Assert.Equal(0, rig.Boot.Engine.Preferences!.GetInt(AudioController.MusicKey, 1));

        rig.Tap(settings.musicSliderOff!);
        Assert.True(audio.Music);
        Assert.Equal((true, false), (settings.musicSliderOn.ActiveSelf, settings.musicSliderOff.ActiveSelf));
        Assert.True(audio.SFX, "the sound switch is left alone");
    }

    [Fact]
    public void TheContactButtonStartsTheMenuMailAndThePanelStaysOpen()
    {
        rig.Tap(rig.Menu, "BtnSetting");
        var settings = rig.Panel<SettingPanelController>();

        rig.Tap(settings, "BtnContactUs");

        var subject = MailParts.Subject(rig.LastOpened!);
        // This mail joins its fields with underscores, where the rating's feedback mail uses
        // hashes. The start and end are checked, and the fields between them are left open.
        Assert.StartsWith("Vellora Feedback_id_" + rig.Hub.gameData.userID + "___test-device___", subject);
        Assert.EndsWith("___Type:1", subject);
        Assert.True(settings.Owner.IsAlive);
    }

    [Fact]
    public void ThePolicyAndNewVersionButtonsOpenTheirAddressesAndTheGiftCodePanelOpensFromLevelFour()
    {
        // The level is set before the panel opens, so the gift-code button is already decided when
        // it is read.
        rig.Hub.gameData.Level = 4;
        rig.Tap(rig.Menu, "BtnSetting");
        var settings = rig.Panel<SettingPanelController>();
        Assert.True(settings.btnGiftCode!.ActiveSelf);

        rig.Tap(settings, "BtnPolicy");
        Assert.StartsWith("https://", rig.LastOpened);
        // Opening an address leaves the settings panel up, so the next button can be tapped
        // without opening it again.
        Assert.Equal(settings.privacy, rig.LastOpened);
        rig.Tap(settings, "BtnNewVersion");
        Assert.Equal(AppLinks.StoreUrl, rig.LastOpened);

        // Comes last because it closes the settings panel that the other taps depend on.
        rig.Tap(settings.btnGiftCode);
        Assert.False(settings.Owner.IsAlive, "the gift code closes the settings first");
        Assert.True(rig.Hub.showPopup, "the gift-code panel holds the popup flag");
        Assert.NotNull(rig.Boot.Engine.Scenes.FindFirst<GiftCodePanel>());
    }
}
