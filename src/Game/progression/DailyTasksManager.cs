using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The daily orders' manager; the first one created stays for the whole run. It reads the daily orders,
/// makes those of a newly reached level current, keeps the items the open main tasks need, and runs the
/// new-day reset, which the one-second clock starts at local midnight.
/// </summary>
public class DailyTasksManager : LongLivedInstance<DailyTasksManager>
{
    public const string NewDayLogLine = "New day: daily data reset";

    public List<DailyGameTask> ListDailyGameTask = new();

    /// <summary>The distinct item type ids the open main tasks require.</summary>
    public List<int> ListItemTaskRequiredType = new();

    /// <summary>The distinct item ids the open main tasks require.</summary>
    public List<string> ListItemTaskRequired = new();

    /// <summary>The new-day reset: today's energy purchases with gems, the daily missions and the event-pass missions start anew, and today's date is kept as reset. It does not save.</summary>
    public void ResetNewDayData()
    {
        NewDayReset.MarkDone(Engine.Preferences);
        Log.Info(NewDayLogLine);
        if (DataController.Instance is not { gameData: { } gameData } hub)
        {
            return;
        }

        gameData.BuyEnergyByGem = 0;
        hub.ResetDailyMissions();
        hub.ResetEventPassMissions();
    }

    /// <summary>Reads the daily orders of "DailyTask".</summary>
    public void PrepareGameData() =>
        ListDailyGameTask = ObjectJson.Deserialize<List<DailyGameTask>>(CloudServiceController.Instance?.GetDailygameTask()) ?? new List<DailyGameTask>();

    /// <summary>Makes current the daily orders of the level just reached, each with its time limit.</summary>
    public void CheckNewDailyUnlock()
    {
        if (DataController.Instance is not { gameData: { } gameData } || Engine.Preferences is not { } preferences)
        {
            return;
        }

        foreach (var daily in ListDailyGameTask.Where(d => d.LevelUnlock == gameData.Level))
        {
            var limit = daily.TimeLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            gameData.ListCurrentDailyTasks.Add(new KeyValue(daily.GameTask.TaskID, limit));
            preferences.SetString(daily.GameTask.TaskID, limit);
        }
    }

    /// <summary>The daily order of that task id, or none.</summary>
    public DailyGameTask? GetDailyGameTaskData(string TaskID) => ListDailyGameTask.Find(daily => daily.GameTask.TaskID == TaskID);

    /// <summary>Whether the daily order now shown (the first current one) asks for the item; the board's daily-order marker asks this.</summary>
    public bool DailyTaskConditionContainItem(string itemID)
    {
        if (DataController.Instance?.gameData?.ListCurrentDailyTasks is not { Count: > 0 } current) return false;
        if (GetDailyGameTaskData(current[0].Key) is not { } daily) return false;
        foreach (var line in daily.GameTask.CompleteCondition)
        {
            if (line.Key == itemID) return true;
        }

        return false;
    }

    public bool IsMainTaskRequiredItemTypeID(int ItemTypeID) => ListItemTaskRequiredType.Contains(ItemTypeID);

    public bool IsMainTaskRequiredItemID(string ItemID) => ListItemTaskRequired.Contains(ItemID);

    /// <summary>Rebuilds the two required-item lists from the open main tasks.</summary>
    public void SetUpListItemTaskRequiredType()
    {
        ListItemTaskRequiredType = new List<int>();
        ListItemTaskRequired = new List<string>();
        if (DataController.Instance is not { } hub)
        {
            return;
        }

        foreach (var line in hub.ListGameCurrentTasks.SelectMany(task => task.CompleteCondition))
        {
            if (hub.GetItemDataBase(line.Key) is not { } definition)
            {
                continue;
            }

            if (!ListItemTaskRequiredType.Contains(definition.ItemTypeID))
            {
                ListItemTaskRequiredType.Add(definition.ItemTypeID);
            }

            if (!ListItemTaskRequired.Contains(definition.ID))
            {
                ListItemTaskRequired.Add(definition.ID);
            }
        }
    }
}
