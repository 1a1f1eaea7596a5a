using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// How every panel opens and closes, so that automatic pop-ups and hints wait while the player looks at
/// one: opening sets the data hub's popup flag; closing plays "Disappear", clears the flag, lets the
/// restaurant screen show what it scheduled next and removes the panel half a second later.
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
    /// closing), otherwise on the first animator on it or below it. False when the frame was already closing.
    /// </summary>
    public static bool PlayDisappear(SceneObject panel)
    {
        if (panel.GetComponent<PanelFrame>() is { } frame)
        {
            return frame.Hide();
        }

        panel.GetComponentInChildren<Animator>()?.Play(StandardClips.Disappear);
        return true;
    }

    /// <summary>"Disappear" and removal 0.5 s later, leaving the popup flag as it is (panels that another popup follows). Nothing when already closing.</summary>
    public static void CloseKeepingFlag(SceneObject panel)
    {
        if (PlayDisappear(panel))
        {
            panel.Destroy(RemoveDelaySeconds);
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
        panel.Destroy(RemoveDelaySeconds);
    }
}
