using System.Globalization;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The 7-day event's button on the restaurant screen: the player's own run's countdown, the missions claimed
/// ("n/8"), the red dot while one waits, and the popup.
/// </summary>
public class Event7DaysController : LatestInstance<Event7DaysController>
{
    public const string E7DAFTER_OPEN = "event_7days_after_open";
    public const string E7DTIME_STAMP = EventStamps.Event7Days;

    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? e7dBtn;
    public Image? imgFill;
    public Label? txtProcess;
    public Label? txtCountdown;
    public SceneObject? noti;
    public bool isInGame;

    public DateTime timeStart;
    public DateTime timeEnd;

    private static Event7DaysDataController? Window => Event7DaysDataController.Instance;

    protected override void OnStart()
    {
        e7dBtn?.SetActive(false);
        var window = Window?.event7DaysData;
        timeStart = EventDates.Day(window?.dayStart);
        timeEnd = EventDates.Day(window?.dayEnd);
        if (window is not { active: true } || Engine.Preferences!.GetInt(E7DAFTER_OPEN) != 1 || e7dBtn is null)
        {
            return;
        }

        e7dBtn.SetActive(!isInGame);
        if (txtCountdown is not null)
        {
            CountDown();
        }

        CheckNoti();
        SetupProgress();
    }

    /// <summary>The window is on, today lies inside the dates read when the button started, and the player has its level.</summary>
    public bool CanDisplayPack()
    {
        var now = ToolHelper.Clock.LocalNow;
        return Window?.event7DaysData is { active: true } && now >= timeStart && now < timeEnd
            && DataController.Instance is { } hub && hub.Level >= Window.GetLevelOpenEvent();
    }

    public void SetPackLifeTimeAndTimeStamp() => EventStamps.Write(Engine.Preferences!, E7DTIME_STAMP);

    /// <summary>The seconds left of the player's own run of the event.</summary>
    public static float SecondsLeft(Quorvel.Engine.Storage.IPreferenceStore preferences) =>
        EventStamps.SecondsLeft(preferences.GetFloat(E7DTIME_STAMP), Window?.GetTimeForLimitEvent() ?? EventWindow.DefaultRunSeconds);

    /// <summary>The run's time left on the button; when it ends the button hides.</summary>
    public void CountDown() => LiveCountDown.On(this).Run(() => SecondsLeft(Engine.Preferences!),
        left =>
        {
            txtCountdown?.ShowEventTime(Engine.Localisation, left);
        },
        () => e7dBtn?.SetActive(false));

    public void OnClickOpenEvent7Days()
    {
        if (popupTemplate is null)
        {
            return;
        }

        Event7DaysPanelController.Spawn(this, popupTemplate);
        PopupConvention.SetPopupFlag(true);
        CheckNoti();
    }

    public void CheckNoti() => noti?.SetActive(Event7DaysMissionController.Instance?.CheckNotification() == true);

    /// <summary>The progress icon: missions claimed out of the cycle's.</summary>
    public void SetupProgress()
    {
        var (claimed, total) = Event7DaysMissionController.Instance?.Claimed() ?? (0, 0);
        if (imgFill is not null)
        {
            imgFill.FillAmount = total == 0 ? 0f : claimed / (float)total;
        }

        if (txtProcess is not null)
        {
            txtProcess.Text = claimed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
    }
}
