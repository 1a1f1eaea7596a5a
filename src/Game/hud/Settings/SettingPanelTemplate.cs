/*
 * Lays out the settings card in code and connects it to a SettingPanelController. The controller
 * comes first, since the frame and the buttons need its methods as handlers. Three full-width rows
 * for music, sound and language sit above a two-column grid of buttons, each position being worked
 * out from the one above it. Several parts deliberately share a place, and the controller's
 * OnStart and SetSoundBtn decide which of them are seen.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the settings panel: the two sound switches, the language row, the buttons of the support mail,
/// rate-us, privacy policy, new version and gift code, and the version line at the bottom.
/// </summary>
public static class SettingPanelTemplate
{
    public const float CardWidth = 960;
    public const float CardHeight = 1010;
    private const float RowHeight = 112;
    private const float ButtonWidth = 416;
    private const float ButtonHeight = 120;
    private const float ContentWidth = CardWidth - 2 * PanelLook.ContentSide;

    public static Template Create(PanelKit kit, Template rateUsTemplate, Template languagePanelTemplate, string privacyAddress) => new("SettingPanel", () =>
    {
        var root = new SceneObject("SettingPanel");
        var panel = root.AddComponent(new SettingPanelController
        {
            PanelType = PanelType.setting,
            rateUsTemplate = rateUsTemplate,
            languagePanelTemplate = languagePanelTemplate,
            privacy = privacyAddress,
            popUpClip = kit.PopUp,
        });
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(CardWidth, CardHeight), 20), "txt_settings", panel.OnClickClose);
        var content = frame.content!;

        Row(kit, content, 10, "icon_Music", "txt_music");
        // Both looks get the same position and handler, as a tap toggles whichever is showing. The
        // y of 20 is the row's 10 plus (112 - 92) / 2 = 10, which centres the switch in its row;
        // the x leaves 10 units at the right.
        panel.musicSliderOn = SoundSwitch.Build(kit, content, "MusicOn", ContentWidth - SoundSwitch.Width - 10, 20, true, "icon_Music", "icon_Mute", panel.OnMusicSlideValueChanged);
        panel.musicSliderOff = SoundSwitch.Build(kit, content, "MusicOff", ContentWidth - SoundSwitch.Width - 10, 20, false, "icon_Music", "icon_Mute", panel.OnMusicSlideValueChanged);
        Row(kit, content, 10 + RowHeight + 16, "icon_Sound", "txt_sound");
        // Rows repeat every RowHeight + 16 = 128 units, so this row starts at 138 and its switch
        // at 148.
        panel.sfxSliderOn = SoundSwitch.Build(kit, content, "SoundOn", ContentWidth - SoundSwitch.Width - 10, 20 + RowHeight + 16, true, "icon_Sound", "icon_Mute", panel.OnSfxSlideValueChanged);
        panel.sfxSliderOff = SoundSwitch.Build(kit, content, "SoundOff", ContentWidth - SoundSwitch.Width - 10, 20 + RowHeight + 16, false, "icon_Sound", "icon_Mute", panel.OnSfxSlideValueChanged);

        // Two row steps below the first row: 10 + 2 * 128 = 266.
        var languageY = 10 + 2 * (RowHeight + 16);
        Row(kit, content, languageY, "icon_Globe", "txt_language");
        // The caption key is null because the label added below carries the text. The button is
        // 100 high in a row of 112, hence the offset of 6.
        var language = kit.Button(content, "BtnLanguage", ContentWidth - 330, languageY + 6, 320, 100, PanelLook.Butter, null, panel.OnClickLanguageBtn);
        var name = PanelUi.Plain(PanelUi.Node(language.Owner, "Name", 20, 0, 280, 100), PanelLook.ButtonTextSize, Rgba.White);
        name.Wrap = false;
        name.OutlineWidth = 3;
        name.OutlineColour = PanelLook.Butter.Outline;
        name.Owner.AddComponent<CurrentLanguageName>();

        // The grid starts at 266 + 112 + 50 = 428; with buttons 120 high and gaps of 30, the next
        // rows fall at 578 and 728.
        var gridTop = languageY + RowHeight + 50;
        var left = 10f;
        var right = ContentWidth - ButtonWidth - 10;
        Button(kit, content, "BtnContactUs", left, gridTop, PanelLook.Blue, "txt_contact_us", "icon_Mail", panel.OnClickContactUs);
        Button(kit, content, "BtnRateUs", right, gridTop, PanelLook.Butter, "txt_rate_us", "icon_Exp", panel.OnClickRateUs);
        var secondRow = gridTop + ButtonHeight + 30;
        Button(kit, content, "BtnPolicy", left, secondRow, PanelLook.Blue, "txt_privacy_policy", "icon_Privacy", panel.OnClickPolicy);
        var newVersion = Button(kit, content, "BtnNewVersion", right, secondRow, PanelLook.Green, "txt_new_version", "icon_New", panel.OnClickNewVersion);
        // A child of the button, so it moves with it. At x = 416 - 36 = 380 and 46 wide it reaches
        // 426, 10 units past the button's right edge, and it rises 10 above the top. The radius of
        // 23 is half its size, which makes it round.
        var dot = PanelUi.Node(newVersion, "Notification", ButtonWidth - 36, -10, 46, 46);
        PanelUi.Panel(dot, DinerLook.Cherry, 23, PanelLook.SmallShadow, 5, Rgba.White);
        panel.newVersionNotification = dot.Owner;

        var thirdRow = secondRow + ButtonHeight + 30;
        // The third row holds more than its two places: gift code and account deletion share the
        // right one, while save progress, the saved pill and the version line share the left.
        // OnStart hides save, saved and delete, so showing any of them again means dealing with
        // the overlap.
        panel.btnGiftCode = Button(kit, content, "BtnGiftCode", right, thirdRow, PanelLook.Red, "txt_gift_code", "icon_Gift", panel.OnClickGiftCode);
        panel.saveProgressBtn = Button(kit, content, "BtnSaveProgress", left, thirdRow, PanelLook.Green, "txt_save_progress", "icon_Check", panel.OnClickSaveProgress);
        panel.progressSavedBtn = kit.Pill(content, "BtnProgressSaved", left, thirdRow, ButtonWidth, ButtonHeight, PanelLook.Green, "txt_progress_saved", "icon_Check").Owner;
        panel.BtnDeleteAccount = Button(kit, content, "BtnDeleteAccount", right, thirdRow, PanelLook.Red, "txt_delete_account", "icon_Close", panel.OnBtnDeleteAccountClick);

        var versionRect = PanelUi.Node(content, "Version", left + 20, thirdRow, ButtonWidth - 20, ButtonHeight);
        panel.version = PanelUi.Plain(versionRect, 32, PanelLook.SoftInk, TextAlign.Start);
        panel.version.Wrap = false;
        return root;
    });

    /// <summary>
    /// Draws a row's background, icon and label only; the caller adds the control at the right end.
    /// The label runs from 122 to ContentWidth - 350, which stops 20 units short of the language
    /// button, the widest control.
    /// </summary>
    private static void Row(PanelKit kit, SceneObject content, float y, string icon, string labelKey)
    {
        var row = PanelUi.Node(content, labelKey, 0, y, ContentWidth, RowHeight);
        PanelUi.Panel(row, PanelLook.Well, RowHeight / 2);
        kit.Icon(PanelUi.Node(row.Owner, "Icon", 24, 16, RowHeight - 32, RowHeight - 32), icon);
        var label = PanelUi.Text(PanelUi.Node(row.Owner, "Label", RowHeight + 10, 0, ContentWidth - RowHeight - 360, RowHeight), labelKey, PanelLook.BodySize, DinerLook.Cocoa, TextAlign.Start);
        label.Wrap = false;
    }

    /// <summary>A button of the grid; its caption may take two lines, as some languages' words for these run long.</summary>
    private static SceneObject Button(PanelKit kit, SceneObject content, string name, float x, float y, PanelLook.ButtonColours colours, string captionKey, string icon, Action onClick)
    {
        var button = kit.Button(content, name, x, y, ButtonWidth, ButtonHeight, colours, captionKey, onClick, icon).Owner;
        // Relies on the kit's button having a label among its children; without one this fails
        // while the panel is being built.
        button.GetComponentInChildren<Label>()!.Wrap = true;
        return button;
    }
}
