using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The VIP and SVIP strips: which of a strip's buy and claim buttons shows, its claimed cells, and a pack's daily claim.</summary>
public partial class DailyRewardPanel
{
    /// <summary>Each strip: its claim button while the pack runs, its buy button otherwise; a used-up strip is cleared so the pack sells again.</summary>
    public void SetupPackButton()
    {
        SetupPack(WeeklyPack.Vip, VIPIAPButton, VIPClaimButton, VIPRewardContainer);
        SetupPack(WeeklyPack.Svip, SVIPIAPButton, SVIPClaimButton, SVIPRewardContainer);
    }

    /// <summary>A pack's claim button: claimed when today is not later than its last claim, claimable otherwise.</summary>
    public void SetupButtonClaim(Button button, DateTime lastLogin) => SetLook(button, DailyClock.IsLaterDay(lastLogin, ToolHelper.Clock.LocalNow));

    public void DisableClaimedPackItems(int dayIndex, string packName)
    {
        if (WeeklyPack.Named(packName) is { } pack)
        {
            DisableClaimedPackItems(dayIndex, ContainerOf(pack));
        }
    }

    public void DisableClaimedPackItems(int dayIndex, SceneObject? container) => ClaimedCells.Fade(container, dayIndex);

    public void OnClaimPackReward(string packID) => DailyRewardController.Instance?.ClaimPackDailyReward(packID);

    /// <summary>After a pack's claim: its claimed cells fade and its buttons are set again.</summary>
    public void OnPackClaimed(WeeklyPack pack)
    {
        if (Engine.Preferences is { } preferences)
        {
            DisableClaimedPackItems(pack.Collected(preferences) ?? 0, ContainerOf(pack));
        }

        SetupPackButton();
    }

    private void FadeStrips()
    {
        if (Engine.Preferences is not { } preferences)
        {
            return;
        }

        DisableClaimedPackItems(WeeklyPack.Vip.Collected(preferences) ?? 0, VIPRewardContainer);
        DisableClaimedPackItems(WeeklyPack.Svip.Collected(preferences) ?? 0, SVIPRewardContainer);
    }

    private void SetupPack(WeeklyPack pack, Button? buy, Button? claim, SceneObject? strip)
    {
        if (Engine.Preferences is not { } preferences)
        {
            return;
        }

        var cells = strip?.ChildCount ?? WeeklyPack.StripCells;
        var collected = pack.Collected(preferences);
        if (collected is { } count && count >= 0 && count < cells)
        {
            StartRoutine(HideNextFrame(buy));
            claim?.Owner.SetActive(true);
            if (claim is not null)
            {
                if (LocalTimeText.TryLoad(preferences, pack.ReceivedKey, out var received))
                {
                    SetupButtonClaim(claim, received);
                }
                else
                {
                    SetLook(claim, claimable: true);
                }
            }

            return;
        }

        if (collected is not null)
        {
            preferences.DeleteKey(pack.CollectedKey);
            ClaimedCells.Fade(strip, 0);
        }

        buy?.Owner.SetActive(true);
        claim?.Owner.SetActive(false);
    }

    private static IEnumerator HideNextFrame(Button? button)
    {
        yield return null;
        if (button is { IsAlive: true })
        {
            button.Owner.SetActive(false);
        }
    }

    private SceneObject? ContainerOf(WeeklyPack pack) => pack == WeeklyPack.Vip ? VIPRewardContainer : SVIPRewardContainer;
}
