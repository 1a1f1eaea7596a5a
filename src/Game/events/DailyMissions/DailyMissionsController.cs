using System.Globalization;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The daily missions of a play scene: their table, the day's saved progress and the red dot of every
/// daily-missions button. Progress is capped at each mission's count; a claimed mission takes no more.
/// A new day that started while no mission controller was up (the load's reset happens before the play
/// scenes) is carried out when this one starts.
/// </summary>
public class DailyMissionsController : LatestInstance<DailyMissionsController>
{
    public const int LoginMission = 1;

    /// <summary>The new-day reset the saved missions were last started for.</summary>
    public const string MissionsDayKey = "DailyMissionsDay";

    public List<DailyMissionsData> Datas = new();

    private bool resetting;

    protected override void OnStart()
    {
        Datas = ObjectJson.Deserialize<List<DailyMissionsData>>(ContentTables.GetText("DailyMissions"))?.Where(m => m is not null).ToList()
            ?? new List<DailyMissionsData>();
        if (DataController.Instance is { gameData: { } data } hub)
        {
            var asked = hub.pendingDailyMissionReset;
            hub.pendingDailyMissionReset = false;
            if (asked || data.ListDailyMission.Count == 0 || Engine.Preferences?.GetString(MissionsDayKey) != NewDayReset.LastReset(Engine.Preferences))
            {
                ReSetDailyMissions();
            }
        }

        CheckNotification();
    }

    /// <summary>Starts a new daily-mission day: milestone 0, every mission at "0", then one login counted. It does not save.</summary>
    public void ReSetDailyMissions()
    {
        if (DataController.Instance is not { gameData: { } data })
        {
            return;
        }

        resetting = true;
        data.DailyMissionMilstone = 0;
        data.ListDailyMission = MissionProgress.Fresh(Datas.Select(m => m.ID));
        Engine.Preferences?.SetString(MissionsDayKey, NewDayReset.LastReset(Engine.Preferences));
        OnAddDailyMissionsDataValue(LoginMission, 1);
        resetting = false;
    }

    /// <summary>Adds <paramref name="value"/> to mission <paramref name="ID"/>, never past its count; a claimed or unknown mission takes nothing.</summary>
    public void OnAddDailyMissionsDataValue(int ID, int value)
    {
        if (GetDailyMissionsSave(ID) is not { } saved || GetDailyMissionsData(ID) is not { } mission || saved.Value == MissionProgress.Claimed)
        {
            return;
        }

        var total = DailyMissionRules.Progress(saved) + value;
        if (total >= mission.Count)
        {
            saved.Value = mission.Count.ToString(CultureInfo.InvariantCulture);
            SetActiveNotification(true);
        }
        else
        {
            saved.Value = total.ToString(CultureInfo.InvariantCulture);
            CheckNotification();
        }
    }

    /// <summary>Something can be claimed: a mission done and not claimed, or the next milestone. Pushed to every daily-missions button.</summary>
    public bool CheckNotification()
    {
        var active = DataController.Instance is { gameData: { } data } && DailyMissionRules.HasClaim(Datas, data.ListDailyMission, data.DailyMissionMilstone);
        SetActiveNotification(active);
        return active;
    }

    public DailyMissionsData? GetDailyMissionsData(int ID) => Datas.Find(m => m.ID == ID);

    /// <summary>The saved entry of mission <paramref name="ID"/>; an empty saved list starts the day's missions first.</summary>
    public KeyValue? GetDailyMissionsSave(int ID)
    {
        if (DataController.Instance is not { gameData: { } data })
        {
            return null;
        }

        if (data.ListDailyMission.Count == 0 && !resetting)
        {
            ReSetDailyMissions();
        }

        return data.ListDailyMission.Find(entry => DailyMissionRules.IdOf(entry) == ID);
    }

    public void SetActiveNotification(bool active)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var button in root.GetComponentsInChildren<DailyMissionBtn>(includeInactive: true))
                {
                    button.SetActiveNotification(active);
                }
            }
        }
    }
}
