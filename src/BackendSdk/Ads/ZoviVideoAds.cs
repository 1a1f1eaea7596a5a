/*
 * Plays a cached clip for a fixed time and then pays the reward. Spawn copies the template and
 * passes the creative and callbacks through Init, which must happen before OnStart reads them.
 * OnStart hands the clip to the player if its file exists, and starts CountDown either way, so the
 * reward follows the timer and not the playback. OnClickClose ends the view.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Media;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Zovi.Ads;

/// <summary>
/// A full-screen in-house video: the cached clip playing in its 1920 x 1080 target (a still while it cannot),
/// a 15-second ring on real time, then the close and install buttons and the reward. It cannot be closed
/// before the reward.
/// </summary>
public sealed class ZoviVideoAds : FullScreenAdView
{
    private static readonly WaitRealSeconds OneSecond = new(1);

    public VideoPlayer? videoPlayer;
    public SceneObject? closeBtn;
    public SceneObject? installBtn;
    public Label? countDownText;
    public Image? countDownCircle;
    public VideoRenderTarget? renderTexture;
    public Action? onClose;
    public Action? onUserEarnedReward;
    public float eslapseTime;
    /// <summary>
    /// Seconds, counted in whole steps: 2.5 would take three waits.
    /// </summary>
    public float waitTime = 15;
    public int width = 1920;
    public int height = 1080;

    /// <summary>The raw image of the player's object, behind the frames the player draws.</summary>
    public Image? rawImage;

    /// <summary>
    /// Returns null when the template's copy holds no such view; neither callback is then kept or
    /// run.
    /// </summary>
    public static ZoviVideoAds? Spawn(Template template, ZoviAdsData adsData, Action? onUserEarnedReward, Action? onClose)
    {
        var view = FromTemplate<ZoviVideoAds>(template);
        view?.Init(adsData, onUserEarnedReward, onClose);
        return view;
    }

    public static Template DefaultTemplate(bool landscape) => new(
        landscape ? "ZoviVideoAds (landscape)" : "ZoviVideoAds (portrait)",
        () => AdViewLayout.Video(new SceneObject("ZoviVideoAds"), landscape));

    public void Init(ZoviAdsData adsData, Action? onUserEarnedReward, Action? onClose)
    {
        this.adsData = adsData;
        this.onUserEarnedReward = onUserEarnedReward;
        this.onClose = onClose;
    }

    public void OnClickClose()
    {
        // The target is null when no clip file was found at start.
        renderTexture?.Release();
        Owner.Root.Destroy();
        if (adsData is not null)
        {
            AdInhouseController.Instance?.OnCLoseAd(adsData);
        }

        // Runs last, once the view's root has been told to go and the controller has been
        // notified.
        onClose?.Invoke();
    }

    protected override void OnStart()
    {
        if (adsData is not null && videoPlayer is not null && File.Exists(adsData.GetAdsPath))
        {
            videoPlayer.url = adsData.GetAdsPath;
            renderTexture = new VideoRenderTarget(width, height);
            // The longer side is the limit, so 1920 x 1080 gives 1920.
            videoPlayer.maxSide = Math.Max(renderTexture.Width, renderTexture.Height);
            rawImage?.Owner.SetActive(true);
            videoPlayer.Play();
        }

        StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        eslapseTime = 0;
        closeBtn?.SetActive(false);
        while (eslapseTime < waitTime)
        {
            if (countDownText is not null)
            {
                countDownText.Text = (waitTime - eslapseTime).ToString(CultureInfo.InvariantCulture);
            }

            if (countDownCircle is not null)
            {
                // After 14 of 15 seconds the text reads "1" and the ring is 1 - 14/15, about 0.07.
                // A waitTime of zero skips the loop, so it never divides here.
                countDownCircle.FillAmount = 1 - eslapseTime / waitTime;
            }

            yield return OneSecond;
            eslapseTime += 1;
        }

        countDownCircle?.Owner.SetActive(false);
        closeBtn?.SetActive(true);
        installBtn?.SetActive(true);
        onUserEarnedReward?.Invoke();
    }
}
