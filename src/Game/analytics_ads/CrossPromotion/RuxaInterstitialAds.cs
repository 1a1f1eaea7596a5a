using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// A full-screen cross-promotion picture: the game stands still while it shows; its close button appears after
/// <see cref="waitTime"/> seconds. A picture that is gone or cannot be read leaves the card's own face, which a
/// tap follows as well.
/// </summary>
public class RuxaInterstitialAds : CreativeView
{
    public int waitTime = 3;

    /// <summary>Set on the template: the picture, hidden until it has loaded, and the card's face without it.</summary>
    public Image? image;
    public SceneObject? fallback;
    public SceneObject? closeButton;

    private static readonly WaitRealSeconds OneSecond = new(1f);

    private Action? onClose;
    private int elapsed;

    public void SetUp(AdsElement shown, Action? onIntersAdsClosed)
    {
        element = shown;
        onClose = onIntersAdsClosed;
        Time.TimeScale = 0;
        ShowPicture(image, () => image?.Owner.SetActive(false), () => fallback?.SetActive(false));
        closeButton?.SetActive(false);
        StartRoutine(CloseButtonWait());
    }

    public void OnClickClose()
    {
        Owner.Destroy();
        onClose?.Invoke();
        Time.TimeScale = 1;
    }

    private IEnumerator CloseButtonWait()
    {
        while (elapsed < waitTime)
        {
            yield return OneSecond;
            elapsed++;
        }

        closeButton?.SetActive(true);
    }
}
