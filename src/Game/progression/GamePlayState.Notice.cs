using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The board's notice (a short message over the board), and what the board's hints ask of the scene's tutorials.</summary>
public partial class GamePlayState
{
    public const float NoticeSeconds = 1.333f;
    public const string NoticeSound = "sfx_cant_spawn";

    private static readonly WaitRealSeconds NoticeShown = new(NoticeSeconds);

    /// <summary>Set on the scene object: the notice and its text.</summary>
    public SceneObject? notification;
    public Label? notificationText;

    /// <summary>Set by running tutorials to keep the early hints quiet.</summary>
    public bool ignoreLoopTutorial;

    /// <summary>Shows <paramref name="text"/> on the notice for 1.333 s of real time with the "can't" sound; ignored while the notice shows.</summary>
    public void ShowNotification(string text)
    {
        if (notification is null || notification.ActiveSelf) return;
        if (notificationText is not null) notificationText.Text = text;
        AudioController.Instance?.PlaySoundGamePlay(NoticeSound);
        notification.SetActive(true);
        StartRoutine(HideNotice());
    }

    /// <summary>Whether the drop queue's tutorial is on screen; the scene holds no such tutorial yet.</summary>
    public bool IsShowing11100000() => false;

    private IEnumerator HideNotice()
    {
        yield return NoticeShown;
        notification?.SetActive(false);
    }
}
