/*
 * Shuts the shop panel and decides which single offer, if any, comes next. A click runs ClosePanel
 * once, which may open the relax corner at once, restores the surrounding screen, starts the hide
 * animation and schedules destruction. If actionAfterClose is still set and the hub looks
 * untouched, FollowUp waits and then tries the energy panel before the relax corner icon.
 */
using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Closing the shop, and the offer that may follow it: the relax corner, or the energy panel's or the relax corner icon's own follow-up.</summary>
public partial class ShopPanelController
{
    public void OnClickClose()
    {
        // The panel outlives the click until its delayed destruction, so a second click must not
        // repeat the close.
        if (closing)
        {
            return;
        }

        ClosePanel();
        PopupConvention.SetPopupFlag(false);
        MainMenuState.Instance?.ShowTutorials();
    }

    private void ClosePanel()
    {
        closing = true;
        UIController.Instance?.GridObject?.SetActive(true);
        if (actionAfterClose && RelaxCornerIcon.CanShowRelaxCornerAds() && Engine.Preferences is { } preferences)
        {
            var now = (float)ToolHelper.ConvertToUnixTimeNow();
            // With no stored time the default 0 lets the first opening through; the time is
            // stamped only when a panel template exists to open.
            if (now - preferences.GetFloat(RelaxOpenTimestamp, 0) > RelaxReopenSeconds && relaxCornerPanel is not null)
            {
                preferences.SetFloat(RelaxOpenTimestamp, now);
                Instantiate(relaxCornerPanel);
                // The corner opened here is the follow-up; the link below must not open a second one.
                actionAfterClose = false;
            }
        }

        if (Owner.Scene?.Name == SceneNames.Decoration)
        {
            AdsController.Instance?.ShowBannerAds();
        }
        else
        {
            Scenes.FindFirst<NewTaskUIController>()?.CheckSaleItem();
        }

        // The animator clip plays only when there is no frame or its Hide returns false.
        if (frame is null || !frame.Hide())
        {
            Owner.GetComponentInChildren<Animator>()?.Play(StandardClips.Disappear);
        }

        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);
        // Read now and passed along, since FollowUp uses it only after its wait.
        var gemsSideShowing = shopElements[0]?.ActiveSelf == true;
        Owner.Destroy(RemoveSeconds);
        if (Hub is { } hub && hub.Gem == currentGem && hub.CountItemInQueue() == currentItemInQueue && !hub.inventoryShow && actionAfterClose)
        {
            StartRoutine(FollowUp(gemsSideShowing));
        }
    }

    private IEnumerator FollowUp(bool gemsSideShowing)
    {
        yield return new WaitRealSeconds(FollowUpSeconds);
        if (Scenes.FindFirst<BuyEnergyController>() is { } energy)
        {
            energy.SetActionAfterClose();
        }
        else if (gemsSideShowing && Scenes.FindFirst<RelaxCornerIcon>() is { } icon)
        {
            icon.OnLinkClick();
        }
    }
}
