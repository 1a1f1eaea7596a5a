using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The older consent popup for players in the European time zones: agree or deny the use of data for ads,
/// read the privacy policy. The answer is kept in "gdpr" (-1 never answered, 1 agreed, 0 denied) and the
/// restaurant opens after either. Start-up uses the consent service instead and never shows this popup.
/// </summary>
public class GDPRPopup : Behaviour
{
    public const string GDPR = "gdpr";
    public const int NotAnswered = -1;
    public const int Agreed = 1;
    public const int Denied = 0;
    public const float RemoveSeconds = 0.5f;

    /// <summary>The UTC offsets, in hours, where the popup is asked for and where ads need the player's yes.</summary>
    public const double FirstEuropeanOffset = 0;
    public const double LastEuropeanOffset = 3;

    /// <summary>The address of the privacy policy; a setting.</summary>
    public string privacy = "";

    /// <summary>Whether the player has never answered and the device's clock is in a European time zone.</summary>
    public static bool CanDisplayGDPRPopup(PreferenceStore preferences) =>
        Answer(preferences) == NotAnswered && InEuropeanTimeZone();

    /// <summary>Whether ads may use the player's data: they agreed, or they play outside the European time zones.</summary>
    public static bool IsUserAllowAdsConsent(PreferenceStore preferences) =>
        Answer(preferences) == Agreed || !InEuropeanTimeZone();

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show();

    public void OnClickAgree() => Close(Agreed);

    public void OnClickDeny() => Close(Denied);

    public void OnclickPrivacy() => AppLinks.Instance?.Open(privacy);

    private static int Answer(PreferenceStore preferences) => preferences.GetInt(GDPR, NotAnswered);

    private static bool InEuropeanTimeZone()
    {
        var hours = ToolHelper.Clock.UtcOffset.TotalHours;
        return hours >= FirstEuropeanOffset && hours <= LastEuropeanOffset;
    }

    private void Close(int answer)
    {
        PopupConvention.PlayDisappear(Owner);
        Engine.Preferences?.SetInt(GDPR, answer);
        PopupConvention.RemoveAfter(Owner, RemoveSeconds);
        SceneController.Instance?.LoadScene(SceneNames.Decoration, false, true);
    }
}
