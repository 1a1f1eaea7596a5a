using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The pass's button on the restaurant screen: it resets a new phase when it starts, shows while the pass runs
/// for a player who has had its introduction, counts the pass down, carries the red dot and opens the popup.
/// </summary>
public class EventPassController : LatestInstance<EventPassController>
{
    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? epBtn;
    public Label? txtCountdown;
    public SceneObject? noti;

    private static EventPassDataController? Windows => EventPassDataController.Instance;

    protected override void OnStart()
    {
        CheckResetPack();
        epBtn?.SetActive(false);
        if (CanDisplayPack() && CanDisPlayPackAfterOpen())
        {
            epBtn?.SetActive(true);
            if (txtCountdown is not null)
            {
                CountDown();
            }

            CheckNoti();
        }
    }

    /// <summary>A new phase seen at start-up starts the pass over for a player who has had its introduction and can play it now.</summary>
    public void CheckResetPack()
    {
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(EventPassDataController.ResetPassKey) != 1
            || DataController.Instance is not { } hub
            || !hub.IsDoneTutorial(EventPassKeys.ShowEventPass)
            || Windows is not { } windows
            || hub.Level < windows.GetLevelOpenEvent()
            || !windows.IsEventActive())
        {
            return;
        }

        EventPassProgress.Current()?.ResetPhase();
        preferences.SetInt(EventPassKeys.AfterOpen, 1);
        SetPackLifeTimeAndTimeStamp();
        hub.ResetEventPassMissions();
        preferences.SetInt(EventPassDataController.ResetPassKey, 0);
    }

    public bool CanDisplayPack() => Windows?.IsEventActive() == true;

    public bool CanDisPlayPackAfterOpen() => Engine.Preferences!.GetInt(EventPassKeys.AfterOpen) == 1;

    public void SetPackLifeTimeAndTimeStamp() => EventStamps.Write(Engine.Preferences!, EventStamps.EventPass);

    /// <summary>The pass's time left on the button; when it runs out the button hides and the pass counts as over for the player.</summary>
    public void CountDown() => LiveCountDown.On(this).Run(
        () => Windows?.GetTimeForLimitEvent() ?? 0,
        left =>
        {
            txtCountdown?.ShowEventTime(Engine.Localisation, left);
        },
        () =>
        {
            epBtn?.SetActive(false);
            Engine.Preferences!.SetInt(EventPassKeys.AfterOpen, 2);
        });

    /// <summary>The red dot: a claimable tier (premium ones for an owner), else a mission ready to claim.</summary>
    public void CheckNoti()
    {
        var tiers = EventPassProgress.Current()?.HasClaimableTier() == true;
        noti?.SetActive(tiers || MissionEventPassController.Instance?.CheckNotification() == true);
    }

    /// <summary>Nothing to do: the red dot has one look.</summary>
    public void CheckUnactiveNoti()
    {
    }

    public void OnClickOpenEventPassPopup()
    {
        if (popupTemplate is not null)
        {
            EventPassPanelController.Spawn(this, popupTemplate);
        }

        PopupConvention.SetPopupFlag(true);
        CheckNoti();
        CheckUnactiveNoti();
    }

    /// <summary>
    /// The date <paramref name="plus"/> days after today, at 00:00, counting February's 29th in every fourth
    /// year; a span past the next month's end goes on month by month.
    /// </summary>
    public static DateTime DateTimePlus(int plus)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(plus);
        var today = ToolHelper.Clock.LocalNow;
        int year = today.Year, month = today.Month, day = today.Day + plus;
        while (day > MonthLength(month, year))
        {
            day -= MonthLength(month, year);
            month++;
            if (month > 12)
            {
                month = 1;
                year++;
            }
        }

        return new DateTime(year, month, day);
    }

    private static int MonthLength(int month, int year) => month switch
    {
        2 => year % 4 == 0 ? 29 : 28,
        4 or 6 or 9 or 11 => 30,
        _ => 31,
    };
}
