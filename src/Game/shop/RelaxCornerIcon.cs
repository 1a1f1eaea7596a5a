using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The relax corner's entry on the restaurant screen, from level 5: a mark while a step can be watched, and
/// the corner opened by a tap or, after the shop, by its link.
/// </summary>
public class RelaxCornerIcon : Behaviour
{
    public const string AdsName = "Ad_Relax";
    public const string TaskDone = "0_1_9";
    public const int MaxSteps = 20;
    public const int ShowLevel = 4;

    private static readonly WaitSeconds OneSecond = new(1f);

    public Template? relaxCornerPanel;
    public SceneObject? notification;

    /// <summary>The position on today's track: the relax ads watched today.</summary>
    public static int CurrentRewardIndex() => AdsController.Instance?.GetAdsDataByName(AdsName).adsCount ?? 0;

    /// <summary>An ad step can be watched: the placement allows one, an ad is loaded and the track has room.</summary>
    public static bool CanShowAds() =>
        AdsController.Instance is { } ads && ads.CanShowAds(AdsName) && ads.IsRewardVideoAdsReady() && CurrentRewardIndex() < MaxSteps;

    /// <summary>Whether the shop may lead on to the corner: an ad step is ready and the player has come far enough.</summary>
    public static bool CanShowRelaxCornerAds() =>
        AdsController.Instance is { } ads && ads.CanShowAds(AdsName) && ads.IsRewardVideoAdsReady() && DataController.Instance?.IsDoneTask(TaskDone) == true;

    protected override void OnStart()
    {
        var shown = DataController.Instance?.Level > ShowLevel;
        Owner.SetActive(shown);
        if (shown) StartRoutine(CheckMark());
    }

    private IEnumerator CheckMark()
    {
        while (true)
        {
            notification?.SetActive(CanShowAds());
            yield return OneSecond;
        }
    }

    public void OnClick()
    {
        if (relaxCornerPanel is not null) PopupConvention.Open(this, relaxCornerPanel);
    }

    /// <summary>Opens the corner while a step of the track is open, without raising the popup flag; a new day's reset comes first.</summary>
    public void OnLinkClick()
    {
        AdsController.Instance?.CanShowAdsWithQuota(AdsName);
        if (relaxCornerPanel is not null && CurrentRewardIndex() < MaxSteps) Instantiate(relaxCornerPanel);
    }
}
