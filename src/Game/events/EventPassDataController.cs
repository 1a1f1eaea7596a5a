using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The event pass's windows and the current one.</summary>
public class EventPassDataController : LongLivedInstance<EventPassDataController>
{
    public List<EventData> eventPassData = new();
    public EventData? currentEventData;

    /// <summary>Reads the windows of "event_pass_data_new" and picks the current one.</summary>
    public void LoadDefaultEventPassData()
    {
        var cloud = CloudServiceController.Instance;
        var windows = cloud is null ? null : ObjectJson.Deserialize<List<EventData>>(cloud.GetEventPassData());
        eventPassData = windows ?? new List<EventData>();
        if (windows is null)
        {
            Log.Error("Event Pass Data is null or empty");
            return;
        }

        if (eventPassData.Count == 0)
        {
            // A table without windows is a season with no pass, not a fault.
            Log.Info("No event pass windows are scheduled");
            return;
        }

        GetCurrentEventData();
    }

    /// <summary>The first window whose start and end read as dates and hold now, whether switched on or not.</summary>
    public void GetCurrentEventData()
    {
        var now = ToolHelper.Clock.LocalNow;
        currentEventData = eventPassData.Find(window =>
            DateTime.TryParse(window.dayStart, CultureInfo.CurrentCulture, out var start)
            && DateTime.TryParse(window.dayEnd, CultureInfo.CurrentCulture, out var end)
            && start <= now && now < end);
        CheckNewEventPassPhase();
    }

    /// <summary>Marks a new pass phase when the current window's name differs from the one last seen.</summary>
    public void CheckNewEventPassPhase()
    {
        if (currentEventData is null || Engine.Preferences is not { } preferences)
        {
            return;
        }

        var isNewPhase = preferences.GetString("LastEventPassName") != currentEventData.nameEvent;
        if (isNewPhase)
        {
            preferences.SetString("LastEventPassName", currentEventData.nameEvent);
        }

        preferences.SetInt("ResetEventPassData", isNewPhase ? 1 : 0);
        preferences.SetInt("ResetEventPackData", 0);
    }

    public bool IsEventActive() =>
        DataController.Instance is { } hub && EventWindow.IsActive(currentEventData, ToolHelper.Clock.LocalNow, hub.Level);

    public bool IsDuringEvent() => EventWindow.IsDuring(currentEventData, ToolHelper.Clock.LocalNow);

    public int GetLevelOpenEvent() => currentEventData is null ? EventWindow.DefaultOpeningLevel : EventWindow.OpeningLevel(currentEventData);
}
