using Quorvel.Services.Analytics;
using Zovi.Analytics;

namespace Quorvel.Game;

/// <summary>Start-up, levels, the day index and orders.</summary>
public partial class APIController
{
    public const string LogStartDayKey = "LogStartDay";
    public const string LevelTimePrefix = "total_time_played_lv";
    public const string TaskTimePrefix = "total_time_played_task";
    public const string UsedEnergyKey = "current_level_used_energy";
    public const string CollectExpKey = "total_collect_exp";

    private static readonly int[] StartLevelMilestones = [5, 7, 10, 15, 20, 25, 30];
    private static readonly int[] CollectStarMilestones = [5, 7, 10, 13, 15, 20, 25, 30, 40, 50];

    /// <summary>Once per launch, just before the first scene is chosen.</summary>
    public void LogOpenApp() => Send("open_app");

    /// <summary>The start of the current level, each time the board is built: milestones, start events, the day event and the level's seconds counter.</summary>
    public void LogStartLevel()
    {
        var level = CurrentLevel;
        if (StartLevelMilestones.Contains(level))
        {
            SendMilestone("start_level_" + Text(level));
        }

        Send("start_level", AnalyticsParameter.Of("level", level));
        Send("level_start", Levelname);
        LogLevelStartDay();
        StartCounter(LevelTimePrefix + Text(level), () => CurrentLevel == level);
    }

    /// <summary>The day event of the level, once per level: its seconds counter starts again from 0.</summary>
    public void LogLevelStartDay()
    {
        var preferences = Prefs;
        var level = CurrentLevel;
        if (preferences.HasKey(LogStartDayKey) && preferences.GetInt(LogStartDayKey) == level)
        {
            return;
        }

        preferences.SetInt(LogStartDayKey, level);
        Send("level_start_day", AnalyticsParameter.Of("Levelname", Text(level) + ":" + Text(currentDay)));
        preferences.SetInt(LevelTimePrefix + Text(level), 0);
    }

    /// <summary>The level just won; the level-up calls it after raising the level, so every event carries the new one.</summary>
    public void LogWinLevel()
    {
        var preferences = Prefs;
        var level = CurrentLevel;
        var timeKey = LevelTimePrefix + Text(level);
        Send("win_level", AnalyticsParameter.Of("level", level));
        Send("level_done", Levelname);
        Send("level_end_day", AnalyticsParameter.Of("Levelname", Text(level) + ":" + Text(currentDay)));
        Send("level_time", AnalyticsParameter.Of("Levelname", Text(level) + ":" + Text(preferences.GetInt(timeKey))));
        preferences.DeleteKey(timeKey);
        LogLevelUsedEnergy();
        ZoviController.Instance?.LevelLog(level, LevelTrackingStatus.win, "");
    }

    /// <summary>The energy taps counted on the level so far; the count starts again from 0.</summary>
    public void LogLevelUsedEnergy()
    {
        var preferences = Prefs;
        Send("level_useenergy", AnalyticsParameter.Of("Levelname", Text(preferences.GetInt(UsedEnergyKey))));
        preferences.SetInt(UsedEnergyKey, 0);
    }

    /// <summary>A star collected, with its lifetime milestones.</summary>
    public void LogCollectExp()
    {
        CountTowards(CollectExpKey, "Collect_star_", CollectStarMilestones);
        Send("Collect_star", AnalyticsParameter.Of("level", CurrentLevel));
    }

    /// <summary>An order set up or added: the first time its start events, every time its seconds counter.</summary>
    public void LogStartTaskItem(string taskID)
    {
        var preferences = Prefs;
        var key = TaskTimePrefix + taskID;
        if (!preferences.HasKey(key))
        {
            preferences.SetInt(key, 0);
            Send("task_start", AnalyticsParameter.Of("Idtask", taskID));
            StartTaskCounter(key, taskID);
            ZoviController.Instance?.TaskQuestStartLog(CurrentLevel, taskID, 0, "");
            return;
        }

        StartTaskCounter(key, taskID);
    }

    /// <summary>An order served: its end events with the seconds it took; its counter stops.</summary>
    public void LogFinishTaskItem(string taskID)
    {
        var preferences = Prefs;
        var key = TaskTimePrefix + taskID;
        Send("task_end", AnalyticsParameter.Of("Idtask", taskID));
        Send("task_complete_time", AnalyticsParameter.Of("Idtask", taskID + " : " + Text(preferences.GetInt(key))));
        ZoviController.Instance?.TaskQuestDoneLog(CurrentLevel, taskID, 0, "");
        preferences.DeleteKey(key);
    }

    private void StartTaskCounter(string key, string taskID) => StartCounter(key, () => IsOpenOrder(taskID));

    /// <summary>A daily order is open while the daily list holds it, any other while the current tasks do.</summary>
    private static bool IsOpenOrder(string taskID) =>
        DataController.Instance is { } hub &&
        (IsDailyOrder(hub, taskID) || (hub.IsInCurrentTask(taskID) && hub.GetCurrentTaskData(taskID) is not null));

    /// <summary>Looked up once a second for each counting order, so without a closure.</summary>
    private static bool IsDailyOrder(DataController hub, string taskID)
    {
        foreach (var daily in hub.gameData.ListCurrentDailyTasks)
        {
            if (daily.Key == taskID) return true;
        }

        return false;
    }
}
