/*
 * Shows the prizes that OnSpinDone left in shownPrizes, and brings the wheel back once they are
 * taken. Opening rebuilds the cells and swaps the wheel for the layer; closing plays the fade and
 * scale backwards and swaps back when the card has shrunk. Nothing is paid here: SetupEffectReward
 * works from the kept spin, and the cells are display only.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The reward layer over the wheel: its cells of the landed prizes, and its fade and scale in and out.</summary>
public sealed partial class EventSpinPanelController
{
    private void OpenRewardLayer()
    {
        if (goRewardLayer is null || rewardContainer is null)
        {
            return;
        }

        // The list is copied because destroying a child can change the collection being walked.
        foreach (var child in rewardContainer.Children.ToList())
        {
            child.Destroy();
        }

        if (rewardCellTemplate is not null)
        {
            foreach (var (key, amount) in shownPrizes)
            {
                RewardElement.Spawn(this, rewardCellTemplate, new KeyValue(key, amount.ToString(CultureInfo.InvariantCulture)), rewardContainer);
            }
        }

        AudioController.Instance?.PlaySoundGamePlay(RewardSound);
        // Lets OnCloseRewardLayer accept taps again; SetupEffectReward sets it when it pays, which
        // blocks a second take while the layer closes.
        taking = false;
        goRewardLayer.SetActive(true);
        spinLayer?.SetActive(false);
        spinAnim?.Play(IdleState);
        if (goRewardLayer.GetComponent<Image>() is { } shade)
        {
            shade.Alpha = 0f;
            shade.FadeTo(LayerAlpha, LayerSeconds);
        }

        if (goRewardLayer.ChildCount > 0)
        {
            var card = goRewardLayer.Children[0].Transform;
            // Starts from zero because the last close left off there, and a first opening would
            // otherwise show full size.
            card.LocalScale = Vector2.Zero;
            card.ScaleTo(1f, LayerSeconds);
        }
    }

    private void CloseRewardLayer()
    {
        if (goRewardLayer is null)
        {
            return;
        }

        goRewardLayer.GetComponent<Image>()?.FadeTo(0f, LayerSeconds);
        if (goRewardLayer.ChildCount > 0)
        {
            // The swap waits for the shrink to end; done at once, it would cut the animation off.
            goRewardLayer.Children[0].Transform.ScaleTo(0f, LayerSeconds).OnComplete(() =>
            {
                goRewardLayer.SetActive(false);
                foreach (var child in rewardContainer?.Children.ToList() ?? [])
                {
                    child.Destroy();
                }

                spinLayer?.SetActive(true);
            });
        }
    }
}
