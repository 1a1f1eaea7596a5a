namespace Zovi.Analytics;

/// <summary>The seven trackers together.</summary>
internal static class ZoviDurations
{
    /// <summary>Lets every tracker go, so the next SDK object starts from what is stored.</summary>
    public static void ResetAll()
    {
        ZoviLevelDuration.Reset();
        ZoviLevelMiniGameDuration.Reset();
        ZoviTaskQuestDuration.Reset();
        ZoviSessionTime.Reset();
        ZoviTotalTimePlay.Reset();
        DurationWatcher.Reset();
        SingleDurationWatcher.Reset();
    }
}
