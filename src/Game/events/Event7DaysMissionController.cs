using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The 7-day event's missions: their table, and the progress reports the balances and the board send.</summary>
public class Event7DaysMissionController : LatestInstance<Event7DaysMissionController>
{
    public const string TutorialKey = "ShowEvent7Days";

    public List<MissionEvent7DaysData> Datas = new();

    protected override void OnStart()
    {
        Datas = ObjectJson.Deserialize<List<MissionEvent7DaysData>>(ContentTables.GetText("event_7days_missions")) ?? new List<MissionEvent7DaysData>();
        if (DataController.Instance is { pendingEvent7DaysMissionReset: true } hub)
        {
            hub.pendingEvent7DaysMissionReset = false;
            ResetEvent7DaysMission();
        }
    }

    /// <summary>Counts progress of one kind while the event runs and has been shown to the player; claimed missions stay as they are.</summary>
    public void OnAddMissionEvent7DaysDataValue(string missionRequire, int value)
    {
        if (value == 0
            || DataController.Instance is not { } hub
            || !hub.IsDoneTutorial(TutorialKey)
            || Event7DaysDataController.Instance?.IsEventActive() != true)
        {
            return;
        }

        var ids = Datas.Where(m => m.MisionRequirement == missionRequire).Select(m => m.ID).ToList();
        MissionProgress.Add(hub.gameData.ListMissionEvent7Days, ids, value);
    }

    /// <summary>Starts the missions again on one of the two halves of the table, chosen at random.</summary>
    public void ResetEvent7DaysMission()
    {
        if (DataController.Instance is not { } hub || Engine.Preferences is not { } preferences)
        {
            return;
        }

        preferences.SetInt("IsResetE7DMission", 1);
        var set = Engine.Random.Range(0, 2);
        preferences.SetInt("E7DMissionSet", set);
        var half = Datas.Count / 2;
        var chosen = set == 0 ? Datas.Take(half) : Datas.Skip(half);
        hub.gameData.ListMissionEvent7Days = MissionProgress.Fresh(chosen.Select(m => m.ID));
        preferences.SetInt("event_7days_has_claim_final_reward", 0);
    }
}
