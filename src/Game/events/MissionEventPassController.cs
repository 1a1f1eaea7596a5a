using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The event-pass missions: their table, and the progress reports the balances and the board send.</summary>
public class MissionEventPassController : LatestInstance<MissionEventPassController>
{
    public const string TutorialKey = "ShowEventPass";

    public List<MissionEventPassData> Datas = new();

    protected override void OnStart() =>
        Datas = ObjectJson.Deserialize<List<MissionEventPassData>>(ContentTables.GetText("eventpass_missions")) ?? new List<MissionEventPassData>();

    /// <summary>Counts progress of one kind while the pass runs and has been shown to the player; claimed missions stay as they are.</summary>
    public void OnAddMissionEventPassDataValue(string missionRequire, int value)
    {
        if (value == 0
            || DataController.Instance is not { } hub
            || !hub.IsDoneTutorial(TutorialKey)
            || EventPassDataController.Instance?.IsEventActive() != true)
        {
            return;
        }

        var ids = Datas.Where(m => m.MisionRequirement == missionRequire).Select(m => m.ID).ToList();
        MissionProgress.Add(hub.gameData.ListMissionEventPass, ids, value);
    }

    /// <summary>Starts a new mission cycle on one of the two halves of the table, chosen at random.</summary>
    public void ResetEventPassMission()
    {
        if (DataController.Instance is not { } hub || Engine.Preferences is not { } preferences)
        {
            return;
        }

        foreach (var mission in Datas)
        {
            preferences.SetInt("mission_event_pass_bonus_" + mission.ID, 0);
        }

        var set = Engine.Random.Range(0, 2);
        preferences.SetInt("MissionSet", set);
        var half = Datas.Count / 2;
        var chosen = set == 0 ? Datas.Take(half) : Datas.Skip(half);
        hub.gameData.ListMissionEventPass = MissionProgress.Fresh(chosen.Select(m => m.ID));
        preferences.SetInt("IsResetMission", 1);
        preferences.SetInt("IsClaimAllMission", 0);
    }
}
