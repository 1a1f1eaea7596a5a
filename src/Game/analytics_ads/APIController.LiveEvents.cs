/*
 * Turns openings, claims and completions in the live events and daily missions into named
 * analytics events through Send. Openings first pass IsFirstOpening, which reads and sets a mark
 * per key in the preferences, so the first is told from later ones. The other reports keep no
 * state and call Send every time.
 */
using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>The live events and the daily missions.</summary>
public partial class APIController
{
    /// <summary>
    /// These are stored preference names: changing one makes a player's next opening count as the
    /// first again.
    /// </summary>
    public const string FirstOpenEventPassEasterKey = "FirstOpenEventPassEaster";
    public const string FirstOpenGoldPassEasterKey = "FirstOpenGoldPassEaster";
    public const string FirstOpenEvent7DayKey = "FirstOpenEvent7Day";
    public const string FirstOpenEvent3DayEasterKey = "FirstOpenEvent3DayEaster";

    public void LogOpenEventPassEaster() => SendOpening(FirstOpenEventPassEasterKey, "ep_eas_first_open", "ep_eas_open");

    /// <summary>The first opening only marks itself; later ones are clicks on the pack.</summary>
    public void LogOpenGoldPassEaster()
    {
        // The check itself sets the mark, so from an unset key three calls send the click event
        // twice.
        if (IsFirstOpening(FirstOpenGoldPassEasterKey))
        {
            return;
        }

        Send("ep_eas_click_pack");
    }

    public void LogClaimFreeEaterPass() => Send("ep_eas_level_complete");

    public void LogOpenEvent7Day() => SendOpening(FirstOpenEvent7DayKey, "eseven_green_first_open", "eseven_green_open");

    public void LogCompleteTaskEvent7Day(string taskID) => Send("eseven_green_task_complete", AnalyticsParameter.Of("idtask", taskID));

    public void LogOpenEvent3DayEaster() => SendOpening(FirstOpenEvent3DayEasterKey, "ethree_eas_first_open", "ethree_eas_open");

    public void LogCalmRewardEvent3DayEaster(string id) => Send("ethree_eas_reward_complete", AnalyticsParameter.Of("idreward", id));

    public void LogStartDailyMission() => Send("StartDailyMission");

    public void LogFinishDailyMission() => Send("FinishDailyMission");

    /// <summary>
    /// The argument is evaluated before Send runs, so the mark is set even when no analytics
    /// service is there to receive the event.
    /// </summary>
    private void SendOpening(string firstKey, string firstEvent, string laterEvent) => Send(IsFirstOpening(firstKey) ? firstEvent : laterEvent);

    /// <summary>True the first time (the key still 0), which also marks it.</summary>
    private bool IsFirstOpening(string key)
    {
        var preferences = Prefs;
        if (preferences.GetInt(key) != 0)
        {
            return false;
        }

        preferences.SetInt(key, 1);
        return true;
    }
}
