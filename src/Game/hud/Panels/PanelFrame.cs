using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The face every panel shares: a dim backdrop that takes the taps below, a cream card with a ribbon title
/// and a round close button, popping in with "Appear" and out with "Disappear". Whether the panel shows is
/// this frame's state alone: showing a shown panel or hiding a hidden one does nothing, and the animations
/// only follow the state.
/// </summary>
public class PanelFrame : Behaviour
{
    /// <summary>Set by the builder.</summary>
    public Image? backdrop;
    public CanvasGroup? card;
    public Animator? animator;
    public Button? closeButton;
    public SceneObject? content;
    public bool useRealTime;
    public string appearState = StandardClips.Appear;
    public string disappearState = StandardClips.Disappear;

    public bool IsShown { get; private set; }

    /// <summary>Shows the panel: the backdrop dims, the card pops in and <paramref name="popUpClip"/> plays. False when it already showed.</summary>
    public bool Show(ISoundClip? popUpClip = null)
    {
        if (IsShown)
        {
            return false;
        }

        IsShown = true;
        if (card is not null)
        {
            card.Interactable = true;
        }

        if (animator is not null)
        {
            animator.UseRealTime = useRealTime;
            animator.Play(appearState);
        }

        Fade(1f, useRealTime);
        if (popUpClip is not null)
        {
            AudioController.Instance?.PlaySfx(popUpClip);
        }

        return true;
    }

    /// <summary>
    /// Hides the panel: its buttons stop answering, the card pops out and the backdrop clears, on real time
    /// (a close is UI, and a game paused meanwhile must not hold it). False when it was already hidden.
    /// </summary>
    public bool Hide()
    {
        if (!IsShown)
        {
            return false;
        }

        IsShown = false;
        if (card is not null)
        {
            card.Interactable = false;
        }

        if (animator is not null)
        {
            animator.UseRealTime = true;
            animator.Play(disappearState);
        }

        Fade(0f, realTime: true);
        return true;
    }

    /// <summary>Pops with the quicker "CommonAppear" and "CommonDisappear" of the small core popups, on real time when asked (so it moves while the game is paused).</summary>
    public void UseCommonClips(bool realTime)
    {
        appearState = StandardClips.CommonAppear;
        disappearState = StandardClips.CommonDisappear;
        useRealTime = realTime;
        if (animator is not null)
        {
            animator.Controller = StandardClips.CommonPopup();
            animator.UseRealTime = realTime;
        }
    }

    private void Fade(float alpha, bool realTime)
    {
        if (backdrop is null)
        {
            return;
        }

        backdrop.KillTweens();
        backdrop.FadeTo(alpha * PanelLook.Backdrop.A / 255f, PanelLook.BackdropFadeSeconds).SetUpdate(realTime);
    }
}
