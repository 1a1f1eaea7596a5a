using System.Globalization;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The 7-day event's missions: their table, the set drawn for the current cycle, its saved progress, the
/// progress reports the balances and the board send, and the red dot. Progress is capped at each mission's
/// target; a claimed mission takes no more.
/// </summary>
public class Event7DaysMissionController : LatestInstance<Event7DaysMissionController>
{
    public const string TutorialKey = "ShowEvent7Days";
    public const string E7D_HAS_CLAIM_FINAL_RW = "event_7days_has_claim_final_reward";
    public const string MissionSetKey = "E7DMissionSet";
    public const int MissionsPerSet = 8;

    public List<MissionEvent7DaysData> Datas = new();

    private static List<KeyValue>? Saved => DataController.Instance?.gameData?.ListMissionEvent7Days;

    protected override void OnStart()
    {
        Datas = ObjectJson.Deserialize<List<MissionEvent7DaysData>>(ContentTables.GetText("event_7days_missions"))?.Where(m => m is not null).ToList()
            ?? new List<MissionEvent7DaysData>();
        if (DataController.Instance is { pendingEvent7DaysMissionReset: true } hub)
        {
            hub.pendingEvent7DaysMissionReset = false;
            ResetEvent7DaysMission();
        }
    }

    /// <summary>Counts progress of one kind while the event runs and has been shown to the player, never past a mission's target.</summary>
    public void OnAddMissionEvent7DaysDataValue(string missionRequire, int value)
    {
        if (value == 0
            || DataController.Instance is not { } hub
            || !hub.IsDoneTutorial(TutorialKey)
            || Event7DaysDataController.Instance?.IsEventActive() != true)
        {
            return;
        }

        foreach (var entry in GetMissionsEvent7Days(missionRequire))
        {
            if (entry.Value == MissionProgress.Claimed || GetMissionEvent7DaysData(MissionProgress.IdOf(entry)) is not { } mission)
            {
                continue;
            }

            var total = (long)MissionProgress.Read(entry) + value;
            entry.Value = Math.Min(total, mission.RequireQuantity).ToString(CultureInfo.InvariantCulture);
        }

        Event7DaysController.Instance?.CheckNoti();
    }

    /// <summary>Starts a new cycle on one of the two halves of the table, drawn at random; the preferences are written at once. It does not save the game.</summary>
    public void ResetEvent7DaysMission()
    {
        if (DataController.Instance is not { gameData: { } data } || Engine.Preferences is not { } preferences)
        {
            return;
        }

        preferences.SetInt("IsResetE7DMission", 1);
        var set = Engine.Random.Range(0, 2);
        preferences.SetInt(MissionSetKey, set);
        var half = Datas.Count / 2;
        var chosen = set == 0 ? Datas.Take(half) : Datas.Skip(half).Take(half);
        data.ListMissionEvent7Days = MissionProgress.Fresh(chosen.Select(m => m.ID));
        preferences.SetInt(E7D_HAS_CLAIM_FINAL_RW, 0);
        preferences.Save();
    }

    public MissionEvent7DaysData? GetMissionEvent7DaysData(int ID) => Datas.Find(m => m.ID == ID);

    /// <summary>The saved entry of mission <paramref name="ID"/>; an empty saved list starts a cycle first.</summary>
    public KeyValue? GetMissionEvent7DaysSave(int ID) => Cycle()?.Find(entry => MissionProgress.IdOf(entry) == ID);

    /// <summary>The saved entries whose mission counts <paramref name="missionRequire"/>.</summary>
    public List<KeyValue> GetMissionsEvent7Days(string missionRequire) =>
        Cycle()?.Where(entry => GetMissionEvent7DaysData(MissionProgress.IdOf(entry))?.MisionRequirement == missionRequire).ToList() ?? [];

    /// <summary>Marks mission <paramref name="ID"/> claimed and saves, only when it has reached its target and was not claimed yet.</summary>
    public bool ClaimMission(int ID)
    {
        if (GetMissionEvent7DaysSave(ID) is not { } entry || GetMissionEvent7DaysData(ID) is not { } mission
            || entry.Value == MissionProgress.Claimed || MissionProgress.Read(entry) < mission.RequireQuantity)
        {
            return false;
        }

        entry.Value = MissionProgress.Claimed;
        DataController.Instance?.SaveData(false);
        return true;
    }

    /// <summary>Some mission of the cycle has reached its target and waits to be claimed.</summary>
    public bool CheckNotification() =>
        Saved?.Any(entry => entry.Value != MissionProgress.Claimed && GetMissionEvent7DaysData(MissionProgress.IdOf(entry)) is { } mission
            && MissionProgress.Read(entry) >= mission.RequireQuantity) == true;

    /// <summary>How many missions of the cycle are claimed, and how many it holds.</summary>
    public (int Claimed, int Total) Claimed() => Saved is { } saved ? (saved.Count(entry => entry.Value == MissionProgress.Claimed), saved.Count) : (0, 0);

    private List<KeyValue>? Cycle()
    {
        if (Saved is { Count: 0 })
        {
            ResetEvent7DaysMission();
        }

        return Saved;
    }
}
