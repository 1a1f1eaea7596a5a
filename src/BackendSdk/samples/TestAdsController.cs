using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Zovi.Ads;
using Zovi.Core;

namespace Zovi.Samples;

/// <summary>Shows ads through the ad manager around an ad pause, and the total play time each second.</summary>
public sealed class TestAdsController : Behaviour
{
    private static readonly WaitRealSeconds OneSecond = new(1);

    public Label? textTime;

    /// <summary>Bound: marks the pause, then asks the manager; the pause ends only if some provider shows and closes.</summary>
    public void ShowInterstitial()
    {
        ZoviCoreBase.MarkAdPause();
        CustomAdsController.Instance?.ShowInterstitial(
            () => Log.Info("Ad Interstitial completed"),
            () =>
            {
                Log.Info("Ad Interstitial closed");
                ZoviCoreBase.GetInstance()?.OnApplicationResume();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "CurrentTime: {0}", ZoviCoreBase.GetInstance()?.GetTotalTimePlay()));
            });
    }

    /// <summary>Bound: the same for a rewarded video.</summary>
    public void ShowVideoAds()
    {
        ZoviCoreBase.MarkAdPause();
        CustomAdsController.Instance?.ShowVideoAds(
            () => Log.Info("User nhan thuong"),
            () =>
            {
                Log.Info("Video Ad closed");
                ZoviCoreBase.GetInstance()?.OnApplicationResume();
            });
    }

    protected override void OnStart() => StartRoutine(ShowPlayTime());

    private IEnumerator ShowPlayTime()
    {
        while (true)
        {
            if (textTime is not null && ZoviCoreBase.GetInstance() is { } core)
            {
                textTime.Text = Engine.Localisation.Format("sample_play_time", core.GetTotalTimePlay());
            }

            yield return OneSecond;
        }
    }
}
