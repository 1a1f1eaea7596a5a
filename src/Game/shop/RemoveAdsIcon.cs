using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The remove-ads offer's icon. Whether the offer is on is known now; its panel arrives with the shop, so opening it is logged and shows nothing.</summary>
public class RemoveAdsIcon : Behaviour
{
    public const string TotalShowInterstitialKey = "total_show_interstitial";

    /// <summary>Once an interstitial has shown, for a player who has not bought their way past ads.</summary>
    public static bool IsRemoveAdsActive()
    {
        var shown = DataController.Instance?.Engine.Preferences?.GetInt(TotalShowInterstitialKey) ?? 0;
        var active = shown > 0 && PlayerClassifyController.Instance?.IsPassRemoveAdsRequirement() != true;
        Log.Info("IsRemoveAdsActive: " + active);
        return active;
    }

    public virtual void OnClick() => Log.Info("The remove-ads panel is not in the game yet; nothing opens.");
}
