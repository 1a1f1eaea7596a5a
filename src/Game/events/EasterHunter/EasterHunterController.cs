using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The Easter hunt's button on the restaurant screen (and a hidden copy on the board, where eggs are used):
/// its countdown over the player's own run, its red dot while a step waits, the popup, and the eggs turned
/// into points.
/// </summary>
public class EasterHunterController : LatestInstance<EasterHunterController>
{
    public const string EHUNTER_AFTER_OPEN = "easter_hunter_after_open";
    public const string EHUNTER_TIME_STAMP = EventStamps.EasterHunter;
    public const string EHUNTER_NEW_TICKET = "easter_hunter_new_ticket";
    public const string EHUNTER_NEW_LEVEL = "easter_hunter_new_level";
    public const string EHUNTER_CURRENT_TICKET = "easter_hunter_current_ticket";
    public const string EHUNTER_CURRENT_LEVEL = "easter_hunter_current_level";
    public const string EHUNTER_ITEM_STATUS = "easter_hunter_item_status_";
    public const string TutorialKey = "ShowEasterHunter";

    /// <summary>Set on the scene object.</summary>
    public Template? popupTemplate;
    public SceneObject? ehBtn;
    public Label? txtCountdown;
    public SceneObject? noti;
    public bool isInGame;

    public DateTime timeStart;
    public DateTime timeEnd;

    private static EasterHunterEventDataController? Window => EasterHunterEventDataController.Instance;

    private static IReadOnlyList<ItemEasterHunterDataDefault> Steps =>
        ItemEasterHunterDataController.Instance?.itemEasterHunterDataDefaults.ItemEasterHunter ?? [];

    protected override void OnStart()
    {
        ehBtn?.SetActive(false);
        var window = Window?.eventData;
        timeStart = EventDates.Day(window?.dayStart);
        timeEnd = EventDates.Day(window?.dayEnd);
        if (window is not { active: true } || Engine.Preferences!.GetInt(EHUNTER_AFTER_OPEN) != 1 || ehBtn is null)
        {
            return;
        }

        ehBtn.SetActive(!isInGame);
        if (txtCountdown is not null)
        {
            CountDown();
        }

        CheckNoti();
    }

    /// <summary>The window is on, today lies inside the dates read when the button started, and the player has its level.</summary>
    public bool CanDisplayPack()
    {
        var now = ToolHelper.Clock.LocalNow;
        return Window?.eventData is { active: true } && now >= timeStart && now < timeEnd
            && DataController.Instance is { } hub && hub.Level >= Window.GetLevelOpenEvent();
    }

    public void SetPackLifeTimeAndTimeStamp() => EventStamps.Write(Engine.Preferences!, EHUNTER_TIME_STAMP);

    /// <summary>The seconds left of the player's own run of the hunt.</summary>
    public static float SecondsLeft(IPreferenceStore preferences) =>
        EventStamps.SecondsLeft(preferences.GetFloat(EHUNTER_TIME_STAMP), Window?.GetTimeForLimitEvent() ?? EventWindow.DefaultRunSeconds);

    /// <summary>The run's time left on the button; when it ends the button hides and the hunt is over.</summary>
    public void CountDown()
    {
        var preferences = Engine.Preferences!;
        preferences.SetInt(EasterHunterEventDataController.ActiveKey, SecondsLeft(preferences) > 0 ? 1 : 0);
        LiveCountDown.On(this).Run(() => SecondsLeft(preferences),
            left =>
            {
                txtCountdown?.ShowEventTime(Engine.Localisation, left);
            },
            () =>
            {
                ehBtn?.SetActive(false);
                preferences.SetInt(EasterHunterEventDataController.ActiveKey, 0);
            });
    }

    /// <summary>
    /// One used egg of <paramref name="easterEggLevel"/> becomes points: the total never passes the last step,
    /// the level moves to the first step not reached, and reached steps become claimable. Returns the egg's points.
    /// </summary>
    public static int EarnEasterHunter(int easterEggLevel)
    {
        var points = EasterHunterRules.Points(easterEggLevel);
        if (DataController.Instance?.Engine.Preferences is not { } preferences)
        {
            return points;
        }

        var steps = Steps;
        var total = EasterHunterRules.AddPoints(steps, preferences.GetInt(EHUNTER_NEW_TICKET), points);
        preferences.SetInt(EHUNTER_NEW_TICKET, total);
        var level = EasterHunterRules.Level(steps, total, preferences.GetInt(EHUNTER_NEW_LEVEL));
        preferences.SetInt(EHUNTER_NEW_LEVEL, level);
        MarkReached(preferences, level, total);
        Instance?.CheckNoti();
        return points;
    }

    /// <summary>Locked steps reached at that level and total become claimable; claimable and claimed ones stay.</summary>
    public static void MarkReached(IPreferenceStore preferences, int level, int points)
    {
        foreach (var step in EasterHunterRules.Reached(Steps, level, points))
        {
            if (GetStatus(preferences, step) == EasterHunterRules.Locked)
            {
                preferences.SetInt(EHUNTER_ITEM_STATUS + step, EasterHunterRules.Claimable);
            }
        }
    }

    public static int GetStatus(IPreferenceStore preferences, int step) => preferences.GetInt(EHUNTER_ITEM_STATUS + step);

    public void OnClickOpenEasterHunterPopup()
    {
        if (popupTemplate is null)
        {
            return;
        }

        EasterHunterPanelController.Spawn(this, popupTemplate);
        PopupConvention.SetPopupFlag(true);
        CheckNoti();
    }

    /// <summary>The red dot: some step waits to be claimed.</summary>
    public void CheckNoti()
    {
        var preferences = Engine.Preferences!;
        noti?.SetActive(Enumerable.Range(0, Steps.Count).Any(step => GetStatus(preferences, step) == EasterHunterRules.Claimable));
    }
}
