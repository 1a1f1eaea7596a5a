using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The cross-promotion icon of a screen: for players above level 6 with the network reachable, it shows one
/// cached icon after <see cref="delay"/> seconds of game time and reports it shown; a tap opens its link.
/// Otherwise, or with no cached icon, it hides itself.
/// </summary>
public class RuxaAdsIcon : CreativeView
{
    public const int LowestHiddenLevel = 6;

    /// <summary>Seconds of game time before the icon shows.</summary>
    public int delay = 10;

    /// <summary>Set on the template: the frame that holds the picture, and the picture.</summary>
    public SceneObject? frame;
    public Image? image;

    protected override void OnStart()
    {
        var reachable = RuxaAdsController.Instance?.reachability?.IsInternetReachable ?? true;
        if (!reachable || (DataController.Instance?.gameData?.Level ?? 1) <= LowestHiddenLevel)
        {
            Owner.SetActive(false);
            return;
        }

        frame?.SetActive(false);
        StartRoutine(ShowAfterDelay());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(delay);
        var icons = RuxaAdsController.Instance?.GetAdsElementWithType("1") ?? [];
        if (icons.Count == 0)
        {
            Owner.SetActive(false);
            yield break;
        }

        frame?.SetActive(true);
        element = icons[Engine.Random.Range(0, icons.Count)];
        ShowPicture(image, () => Owner.SetActive(false));
        Report(1);
    }
}
