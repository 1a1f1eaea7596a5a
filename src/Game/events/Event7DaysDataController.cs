using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The 7-day event's window.</summary>
public class Event7DaysDataController : LongLivedInstance<Event7DaysDataController>
{
    public EventPackData? event7DaysData;

    /// <summary>Reads the window of "event_7days_complete_task_data".</summary>
    public void LoadDefaultEvent7DaysData() =>
        event7DaysData = CloudServiceController.Instance is { } cloud ? FlatJson.Deserialize<EventPackData>(cloud.GetEvent7DaysData()) : null;

    public bool IsEventActive() =>
        DataController.Instance is { } hub && EventWindow.IsActive(event7DaysData, ToolHelper.Clock.LocalNow, hub.Level);

    public int GetLevelOpenEvent() => event7DaysData is null ? EventWindow.DefaultOpeningLevel : EventWindow.OpeningLevel(event7DaysData);
}
