using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The event pass's windows, the current one (chosen once per start-up) and the detection of a new pass
/// phase. A phase is the current window's name: a new name is a new phase, whose tickets, tiers and premium
/// flags the pass button resets when it next starts.
/// </summary>
public class EventPassDataController : LongLivedInstance<EventPassDataController>
{
    public const string NoDataLine = "Event Pass Data is null or empty";
    public const string LastNameKey = "LastEventPassName";
    public const string ResetPassKey = "ResetEventPassData";
    public const string ResetPackKey = "ResetEventPackData";

    public List<EventData> eventPassData = new();
    public EventData? currentEventData;

    /// <summary>Reads the windows of "event_pass_data_new" and picks the current one.</summary>
    public void LoadDefaultEventPassData()
    {
        var windows = ObjectJson.Deserialize<List<EventData>>(CloudServiceController.Instance?.GetEventPassData());
        eventPassData = windows?.Where(window => window is not null).ToList() ?? new List<EventData>();
        if (eventPassData.Count == 0)
        {
            Log.Error(NoDataLine);
            return;
        }

        GetCurrentEventData();
    }

    /// <summary>The first window whose start and end read fully and hold now, whether switched on or not; then the new-phase check.</summary>
    public void GetCurrentEventData()
    {
        var now = ToolHelper.Clock.LocalNow;
        currentEventData = eventPassData.Find(window => EventWindow.Contains(window, now));
        CheckNewEventPassPhase();
    }

    /// <summary>
    /// A current window whose name differs from the one last seen starts a new phase: the name is kept and both
    /// reset flags are raised. Nothing else clears them but the resets that consume them, so a run that never
    /// reaches the pass button leaves the new phase for the next run.
    /// </summary>
    public void CheckNewEventPassPhase()
    {
        if (currentEventData is null || Engine.Preferences is not { } preferences)
        {
            return;
        }

        if (string.Equals(preferences.GetString(LastNameKey), currentEventData.nameEvent, StringComparison.Ordinal))
        {
            return;
        }

        preferences.SetString(LastNameKey, currentEventData.nameEvent);
        preferences.SetInt(ResetPassKey, 1);
        preferences.SetInt(ResetPackKey, 1);
    }

    public bool IsEventActive() =>
        DataController.Instance is { } hub && EventWindow.IsActive(currentEventData, ToolHelper.Clock.LocalNow, hub.Level);

    public bool IsDuringEvent() => EventWindow.IsDuring(currentEventData, ToolHelper.Clock.LocalNow);

    /// <summary>The current window's opening level; 8 without a window.</summary>
    public int GetLevelOpenEvent() => currentEventData is null ? EventWindow.DefaultOpeningLevel : EventWindow.OpeningLevel(currentEventData);

    /// <summary>Whole seconds from now to the current window's end (its time of day counted), never below 0.</summary>
    public int GetTimeForLimitEvent()
    {
        if (currentEventData is null || !EventDates.TryFull(currentEventData.dayEnd, out var end))
        {
            return 0;
        }

        var seconds = (end - ToolHelper.Clock.LocalNow).TotalSeconds;
        return seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
    }

    /// <summary>The current window's name; "" without a window.</summary>
    public string GetNameEvent() => currentEventData?.nameEvent ?? "";

    public string? GetDayStartEvent() => currentEventData?.dayStart;

    public string? GetDayEndEvent() => currentEventData?.dayEnd;

    public EventPassTheme CurrentThemeNameToEnum() => GetNameEvent() switch
    {
        "MotherDay" => EventPassTheme.MotherDay,
        "ScubaDiving" => EventPassTheme.ScubaDiving,
        _ => EventPassTheme.Easter,
    };

    public string ThemeEnumToName(EventPassTheme theme) => theme switch
    {
        EventPassTheme.ScubaDiving => "ScubaDiving",
        EventPassTheme.MotherDay => "MotherDay",
        _ => "Easter",
    };
}
