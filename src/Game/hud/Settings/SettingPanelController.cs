/*
 * Runs the settings panel that SettingPanelTemplate builds and wires up. OnStart fills in the
 * version line, shows the frame and decides which optional parts are visible. The sound handlers
 * flip a setting in AudioController and then call SetSoundBtn, which redraws both switches from
 * that controller, so the panel keeps no sound state of its own. The other handlers open links or
 * panels; those for the gift code, log-out, login and account deletion close this panel first.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The settings panel: the version with the player's class, the music and sound switches, the support
/// mail, rate-us, the store page for a newer version, the privacy policy, the languages and the gift code.
/// </summary>
public class SettingPanelController : BasePanel
{
    public const string VersionKey = "txt_version";

    /// <summary>Set on the template.</summary>
    public Label? version;
    /// <summary>
    /// Each switch is two complete objects in one place, one per look, and SetSoundBtn shows one of
    /// them. The calls skip null fields, so a look left unassigned here would simply stay as it was
    /// built.
    /// </summary>
    public SceneObject? musicSliderOn;
    public SceneObject? musicSliderOff;
    public SceneObject? sfxSliderOn;
    public SceneObject? sfxSliderOff;
    public SceneObject? newVersionNotification;
    public SceneObject? btnGiftCode;
    public SceneObject? saveProgressBtn;
    public SceneObject? progressSavedBtn;
    public SceneObject? BtnDeleteAccount;
    public Template? rateUsTemplate;
    public Template? languagePanelTemplate;
    public Template? logOutPanelTemplate;
    public Template? deleteAccountPanelTemplate;
    public Template? loginPanelReference;
    public string privacy = "";
    public ISoundClip? popUpClip;

    protected override void OnStart()
    {
        version?.SetKey(VersionKey, AppVersion.Current(), PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0);
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        SetSoundBtn();
        // The dot needs a definite false from CheckVersion: without a DataController the
        // comparison is null == false, which is false, and the dot stays hidden.
        newVersionNotification?.SetActive(DataController.Instance?.CheckVersion() == false);
        saveProgressBtn?.SetActive(false);
        progressSavedBtn?.SetActive(false);
        BtnDeleteAccount?.SetActive(false);
        // Needs loaded game data and a level above 3, so the button first shows at level 4.
        btnGiftCode?.SetActive(DataController.Instance is { gameData: not null } hub && hub.Level > 3);
    }

    /// <summary>
    /// Without an AudioController both switches show as on.
    /// </summary>
    public void SetSoundBtn()
    {
        var music = AudioController.Instance?.Music ?? true;
        var sfx = AudioController.Instance?.SFX ?? true;
        musicSliderOn?.SetActive(music);
        musicSliderOff?.SetActive(!music);
        sfxSliderOn?.SetActive(sfx);
        sfxSliderOff?.SetActive(!sfx);
    }

    /// <summary>
    /// Both looks of the music switch call this, so it inverts the stored value and takes none from
    /// the slider.
    /// </summary>
    public void OnMusicSlideValueChanged()
    {
        if (AudioController.Instance is { } audio)
        {
            audio.Music = !audio.Music;
        }

        SetSoundBtn();
    }

    public void OnSfxSlideValueChanged()
    {
        if (AudioController.Instance is { } audio)
        {
            audio.SFX = !audio.SFX;
        }

        SetSoundBtn();
    }

    public void OnClickContactUs() => AppLinks.Instance?.OpenFeedbackMail(FeedbackMail.MenuSeparator);

    public void OnClickRateUs()
    {
        if (rateUsTemplate is not null)
        {
            // The parent is this panel's own parent, so the new panel becomes a sibling and this
            // one stays open beneath the request.
            RateUsController.Spawn(this, rateUsTemplate, Owner.Parent, forceSpawn: true);
        }

        PopupConvention.SetPopupFlag(true);
    }

    public void OnClickNewVersion() => AppLinks.Instance?.Open(AppLinks.StoreUrl);

    public void OnClickPolicy() => AppLinks.Instance?.Open(privacy);

    public void OnClickLanguageBtn()
    {
        if (languagePanelTemplate is not null)
        {
            PopupConvention.Open(this, languagePanelTemplate, Owner.Parent);
        }
    }

    public void OnClickClose() => PopupConvention.Close(Owner);

    public void OnClickGiftCode()
    {
        OnClickClose();
        GiftCodePanel.Open();
    }

    public void OnClickLogOut()
    {
        OnClickClose();
        Create(logOutPanelTemplate, "log-out");
    }

    public void OnClickSaveProgress()
    {
        OnClickClose();
        Create(loginPanelReference, "login");
    }

    public void OnBtnDeleteAccountClick()
    {
        OnClickClose();
        Create(deleteAccountPanelTemplate, "delete-account");
    }

    /// <summary>The settings panel leaves the stack alone when it hides.</summary>
    public override void OnHide()
    {
    }

    /// <summary>
    /// Opens a panel beside this one. Callers have already closed the settings, so a missing
    /// template leaves only the log line. Owner.Parent is read after that close and must still be
    /// valid then.
    /// </summary>
    private void Create(Template? template, string what)
    {
        if (template is null)
        {
            Log.Info($"Settings: this build has no {what} panel; nothing opens");
            return;
        }

        Instantiate(template, Owner.Parent);
    }
}
