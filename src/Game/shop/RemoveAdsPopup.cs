using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The remove-ads reminder shown after interstitials: after the first of a launch, then after every fourth. It
/// leads on to the offer panel.
/// </summary>
public class RemoveAdsPopup : Behaviour
{
    public const string StackKey = "interstitial_stack";
    public const string ShownDayKey = "remove_ads_popup_timestamp";

    public Template? removeAdsPanel;

    /// <summary>Whether the reminder may show now; a yes remembers the interstitial count it showed at.</summary>
    public static bool ShouldShowRemovePopUp()
    {
        if (DataController.Instance?.Engine.Preferences is not { } preferences) return false;
        var count = AdsController.Instance?.interstitialCount ?? 0;
        var stack = preferences.GetInt(StackKey);
        if ((count == 1 && stack == 1) || (count != 1 && (stack == count || count % 4 != 0))) return false;
        preferences.SetInt(StackKey, count);
        return true;
    }

    protected override void OnStart() => Engine.Preferences?.SetInt(ShownDayKey, ToolHelper.Clock.LocalNow.DayOfYear);

    public void OnClickContinue()
    {
        PopupConvention.CloseKeepingFlag(Owner);
        if (removeAdsPanel is not null) PopupConvention.Open(this, removeAdsPanel);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
