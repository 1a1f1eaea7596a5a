using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// How every panel opens and closes, so that automatic pop-ups and hints wait while the player looks at
/// one: opening sets the data hub's popup flag; closing plays "Disappear", clears the flag, lets the
/// restaurant screen show what it scheduled next and removes the panel half a second later. A close is
/// UI, not play: its animation and the removal run on real time, so pausing the game never holds a panel
/// half-closed.
/// </summary>
public static class PopupConvention
{
    public const float RemoveDelaySeconds = 0.5f;

    /// <summary>Creates the panel from its template (under <paramref name="parent"/>, or as a root of the active scene) and raises the popup flag.</summary>
    public static SceneObject Open(Behaviour opener, Template template, SceneObject? parent = null)
    {
        var panel = opener.Instantiate(template, parent);
        SetPopupFlag(true);
        return panel;
    }

    public static void SetPopupFlag(bool shown)
    {
        if (DataController.Instance is { } hub)
        {
            hub.showPopup = shown;
        }
    }

    /// <summary>Clears the popup flag and lets the restaurant screen's scheduler run again.</summary>
    public static void ClearFlagAndShowNext()
    {
        SetPopupFlag(false);
        MainMenuState.Instance?.ShowTutorials();
    }

    /// <summary>
    /// Plays "Disappear" on the panel: through its frame when it has one (whose state then says it is
    /// closing), otherwise on the first animator on it or below it, on real time. False when the frame was already closing.
    /// </summary>
    public static bool PlayDisappear(SceneObject panel)
    {
        if (panel.GetComponent<PanelFrame>() is { } frame)
        {
            return frame.Hide();
        }

        if (panel.GetComponentInChildren<Animator>() is { } animator)
        {
            animator.UseRealTime = true;
            animator.Play(StandardClips.Disappear);
        }

        return true;
    }

    /// <summary>Removes a closing panel after <paramref name="delaySeconds"/> of real time (at once when it is not showing).</summary>
    public static void RemoveAfter(SceneObject panel, float delaySeconds)
    {
        if (delaySeconds <= 0f || panel.Engine is null || !panel.ActiveInHierarchy)
        {
            panel.Destroy();
            return;
        }

        var removal = panel.GetComponent<PopupRemoval>() ?? panel.AddComponent<PopupRemoval>();
        removal.secondsLeft = delaySeconds;
    }

    /// <summary>"Disappear" and removal 0.5 s later, leaving the popup flag as it is (panels that another popup follows). Nothing when already closing.</summary>
    public static void CloseKeepingFlag(SceneObject panel)
    {
        if (PlayDisappear(panel))
        {
            RemoveAfter(panel, RemoveDelaySeconds);
        }
    }

    /// <summary>The full close of the convention: "Disappear", flag cleared, the scheduler asked, removal 0.5 s later. Nothing when already closing.</summary>
    public static void Close(SceneObject panel)
    {
        if (!PlayDisappear(panel))
        {
            return;
        }

        ClearFlagAndShowNext();
        RemoveAfter(panel, RemoveDelaySeconds);
    }
}
