using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>
/// The prompt to install the newer version, shown by the restaurant scene at most once per launch
/// ("First_Play"). An obligatory update hides the close button.
/// </summary>
public class UpdateVersionPanel : Behaviour
{
    public const string FirstPlayKey = "First_Play";
    public const string StorePage = "market://details?id=com.quorvel";
    public const float RemoveSeconds = 0.4f;

    /// <summary>Set on the template: the close button, the store opener and the pop-up sound.</summary>
    public SceneObject? buttonX;
    public IUrlOpener? urlOpener;
    public ISoundClip? popUpClip;
    public string storePageAddress = StorePage;

    /// <summary>
    /// Whether the restaurant scene opens the prompt: the installed version is older than the announced
    /// one, the remote setting asks for it, and it has not been shown in this launch.
    /// </summary>
    public static bool ShouldPrompt(DataController hub, PreferenceStore preferences) =>
        !hub.CheckVersion() && hub.newUpdateData.show && preferences.GetInt(FirstPlayKey) == 1;

    public void Init(bool canDisable)
    {
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        if (canDisable)
        {
            buttonX?.SetActive(false);
        }

        Engine.Preferences?.SetInt(FirstPlayKey, 0);
    }

    public void OnClickNewVersion() => urlOpener?.Open(storePageAddress);

    public void OnHide()
    {
        if (!PopupConvention.PlayDisappear(Owner))
        {
            return;
        }

        PopupConvention.SetPopupFlag(false);
        PopupConvention.RemoveAfter(Owner, RemoveSeconds);
    }
}
