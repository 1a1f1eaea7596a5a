using System.Collections;
using System.Globalization;
using Quorvel.Engine.Media;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// A full-screen cross-promotion video: the cached clip plays over a still (which stays when the clip cannot
/// be played) under a count-down ring of <see cref="waitTime"/> seconds; closing after the count-down pays
/// the reward, closing earlier only closes.
/// </summary>
public class RuxaVideoAds : CreativeView
{
    public int waitTime = 10;

    /// <summary>Set on the template.</summary>
    public Label? countDownText;
    public Image? countDownCircle;
    public SceneObject? closeButton;
    public SceneObject? installButton;
    public VideoPlayer? videoPlayer;

    private static readonly WaitRealSeconds OneSecond = new(1f);

    private Action? onReward;
    private Action? onClose;
    private int elapsed;

    public void SetUp(AdsElement shown, Action? onUserEarnedReward, Action? onAdClosed)
    {
        element = shown;
        onReward = onUserEarnedReward;
        onClose = onAdClosed;
        closeButton?.SetActive(false);
        installButton?.SetActive(false);
        PlayCachedVideo();
        StartRoutine(CountDown());
    }

    public void OnClickClose()
    {
        Owner.Destroy();
        if (elapsed > waitTime - 1) onReward?.Invoke();
        else onClose?.Invoke();
    }

    private void PlayCachedVideo()
    {
        if (videoPlayer is null || element is null || RuxaAdsController.Instance is not { } ads || !ads.Folder.TryPath(element.name, out var path)
            || !File.Exists(path))
        {
            return;
        }

        videoPlayer.url = path;
        videoPlayer.Play();
    }

    private IEnumerator CountDown()
    {
        while (elapsed < waitTime)
        {
            if (countDownText is not null) countDownText.Text = (waitTime - elapsed).ToString(CultureInfo.InvariantCulture);
            if (countDownCircle is not null) countDownCircle.FillAmount = 1 - (float)elapsed / waitTime;
            yield return OneSecond;
            elapsed++;
        }

        countDownCircle?.Owner.SetActive(false);
        closeButton?.SetActive(true);
        installButton?.SetActive(true);
    }
}
