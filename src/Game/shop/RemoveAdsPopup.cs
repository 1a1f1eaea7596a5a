namespace Quorvel.Game;

/// <summary>The remove-ads reminder's pacing: after the first interstitial of a launch, then after every fourth.</summary>
public static class RemoveAdsPopup
{
    public const string StackKey = "interstitial_stack";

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
}
