using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The 7-day event's window and its final reward, kept for the whole run.</summary>
public class Event7DaysDataController : LongLivedInstance<Event7DaysDataController>
{
    public EventPackData? event7DaysData;

    /// <summary>Paid once when all eight missions of a cycle are claimed ("event_7days_final_reward").</summary>
    public List<KeyValue> E7DFinalReward = new();

    /// <summary>Reads the window of "event_7days_complete_task_data" and the final reward.</summary>
    public void LoadDefaultEvent7DaysData()
    {
        event7DaysData = FlatJson.Deserialize<EventPackData>(CloudServiceController.Instance?.GetEvent7DaysData());
        if (event7DaysData is null)
        {
            Log.Error("The 7-day event's window \"event_7days_complete_task_data\" does not read; the event stays closed.");
        }

        E7DFinalReward = ObjectJson.Deserialize<List<KeyValue>>(ContentTables.GetText("event_7days_final_reward"))?.Where(r => r is not null).ToList()
            ?? new List<KeyValue>();
    }

    public bool IsEventActive() =>
        DataController.Instance is { } hub && EventWindow.IsActive(event7DaysData, ToolHelper.Clock.LocalNow, hub.Level);

    public int GetLevelOpenEvent() => event7DaysData is null ? EventWindow.DefaultOpeningLevel : EventWindow.OpeningLevel(event7DaysData);

    public int GetTimeForLimitEvent() => event7DaysData is null ? EventWindow.DefaultRunSeconds : EventWindow.RunSeconds(event7DaysData);
}
