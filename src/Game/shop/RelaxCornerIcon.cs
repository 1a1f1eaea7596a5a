using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The relax corner's entry: whether the corner has an ad step to offer, and opening it.</summary>
public class RelaxCornerIcon : Behaviour
{
    public const string AdsName = "Ad_Relax";
    public const string TaskDone = "0_1_9";
    public const int MaxSteps = 20;

    public Template? relaxCornerPanel;

    /// <summary>The position on today's track: the relax ads watched today.</summary>
    public static int CurrentRewardIndex() => AdsController.Instance?.GetAdsDataByName(AdsName).adsCount ?? 0;

    /// <summary>Whether the shop may lead on to the corner: an ad step is ready and the player has come far enough.</summary>
    public static bool CanShowRelaxCornerAds() =>
        AdsController.Instance is { } ads && ads.CanShowAds(AdsName) && ads.IsRewardVideoAdsReady() && DataController.Instance?.IsDoneTask(TaskDone) == true;

    /// <summary>Opens the corner while a step of the track is open, without raising the popup flag.</summary>
    public void OnLinkClick()
    {
        if (relaxCornerPanel is not null && CurrentRewardIndex() < MaxSteps)
        {
            Instantiate(relaxCornerPanel);
        }
    }
}
