using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The daily missions: their table, the day's reset and the progress reports of the game.</summary>
public class DailyMissionsController : LatestInstance<DailyMissionsController>
{
    public const int LoginMission = 1;

    public List<DailyMissionsData> Datas = new();

    protected override void OnStart()
    {
        Datas = ObjectJson.Deserialize<List<DailyMissionsData>>(ContentTables.GetText("DailyMissions")) ?? new List<DailyMissionsData>();
        if (DataController.Instance is { pendingDailyMissionReset: true } hub)
        {
            hub.pendingDailyMissionReset = false;
            ReSetDailyMissions();
        }
    }

    /// <summary>Adds <paramref name="value"/> to daily mission <paramref name="ID"/>; a claimed mission stays as it is.</summary>
    public void OnAddDailyMissionsDataValue(int ID, int value)
    {
        if (DataController.Instance is { } hub)
        {
            MissionProgress.Add(hub.gameData.ListDailyMission, new[] { ID }, value);
        }
    }

    /// <summary>Shows the missions' notice on their buttons; the buttons arrive with the daily missions, so there is none to show yet.</summary>
    public void CheckNotification()
    {
    }

    /// <summary>Starts a new daily-mission day: milestone 0, every mission at "0", then one login counted.</summary>
    public void ReSetDailyMissions()
    {
        if (DataController.Instance is not { } hub)
        {
            return;
        }

        hub.gameData.DailyMissionMilstone = 0;
        hub.gameData.ListDailyMission = MissionProgress.Fresh(Datas.Select(m => m.ID));
        OnAddDailyMissionsDataValue(LoginMission, 1);
    }
}
