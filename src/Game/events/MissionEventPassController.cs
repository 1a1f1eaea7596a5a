using System.Globalization;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The event-pass missions: their table, the player's set of the day with its saved progress, the progress
/// reports the board, the orders and the balances send, and the claims. A saved list that is missing or
/// empty is drawn anew before anything reads it, and a reset asked for while no controller was in a scene
/// is carried out when this one starts.
/// </summary>
public class MissionEventPassController : LatestInstance<MissionEventPassController>
{
    public const string TutorialKey = EventPassKeys.ShowEventPass;

    /// <summary>Of a set, the last three missions start again when claimed; the first two of them carry a bonus tag.</summary>
    public const int RepeatingMissions = 3;

    public List<MissionEventPassData> Datas = new();
    public int missionSet;

    protected override void OnCreated() =>
        Datas = ObjectJson.Deserialize<List<MissionEventPassData>>(ContentTables.GetText("eventpass_missions"))?.Where(m => m is not null).ToList()
            ?? new List<MissionEventPassData>();

    protected override void OnStart()
    {
        missionSet = Engine.Preferences?.GetInt(EventPassKeys.MissionSet) ?? 0;
        if (DataController.Instance is { pendingEventPassMissionReset: true } hub)
        {
            hub.pendingEventPassMissionReset = false;
            ResetEventPassMission();
        }
    }

    private static List<KeyValue>? SavedList => DataController.Instance?.gameData?.ListMissionEventPass;

    public MissionEventPassData? GetMissionEventPassData(int ID) => Datas.Find(mission => mission.ID == ID);

    /// <summary>The saved progress of mission <paramref name="ID"/>, or none.</summary>
    public KeyValue? GetMissionEventPassSave(int ID)
    {
        EnsureMissions();
        var key = ID.ToString(CultureInfo.InvariantCulture);
        return SavedList?.Find(entry => entry.Key == key);
    }

    /// <summary>The saved entries whose mission counts <paramref name="missionRequire"/>, in saved order.</summary>
    public List<KeyValue> GetMissionsEventPass(string missionRequire)
    {
        EnsureMissions();
        return (SavedList ?? new List<KeyValue>())
            .Where(entry => int.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && GetMissionEventPassData(id)?.MisionRequirement == missionRequire)
            .ToList();
    }

    /// <summary>Counts progress of one kind while the pass runs and has been shown; each open mission of the kind grows up to what it needs.</summary>
    public void OnAddMissionEventPassDataValue(string missionRequire, int value)
    {
        if (value == 0
            || DataController.Instance is not { } hub
            || !hub.IsDoneTutorial(TutorialKey)
            || EventPassDataController.Instance?.IsEventActive() != true)
        {
            return;
        }

        foreach (var entry in GetMissionsEventPass(missionRequire))
        {
            if (entry.Value == MissionProgress.Claimed || GetMissionEventPassData(entry.GetKeyToInt()) is not { } mission)
            {
                continue;
            }

            var progress = Math.Min(MissionProgress.Read(entry) + (long)value, mission.RequireQuantity);
            entry.Value = progress.ToString(CultureInfo.InvariantCulture);
        }

        EventPassController.Instance?.CheckNoti();
    }

    /// <summary>
    /// The bookkeeping of a claim: of the player's set, a mission before the last three is claimed for good,
    /// the next two start again with a bonus tag, the last starts again without; a mission outside the set
    /// changes nothing. The game is saved in every case.
    /// </summary>
    public void ClaimMission(int ID)
    {
        var half = Datas.Count / 2;
        var end = missionSet == 0 ? half : Datas.Count;
        var start = missionSet == 0 ? 0 : half;
        if (ID >= start && ID < end && GetMissionEventPassSave(ID) is { } entry)
        {
            if (ID < end - RepeatingMissions)
            {
                entry.Value = MissionProgress.Claimed;
            }
            else
            {
                entry.Value = "0";
                if (ID < end - 1)
                {
                    Engine.Preferences!.SetInt(EventPassKeys.MissionBonus + ID, 1);
                }
            }
        }

        DataController.Instance?.SaveData(false);
    }

    /// <summary>Some mission not claimed for good has all the progress it needs.</summary>
    public bool CheckNotification() =>
        (SavedList ?? new List<KeyValue>()).Any(entry => entry.Value != MissionProgress.Claimed
            && GetMissionEventPassData(entry.GetKeyToInt()) is { } mission
            && MissionProgress.Read(entry) >= mission.RequireQuantity);

    /// <summary>Starts a new mission day on one of the two halves of the table, chosen at random, with no bonus tags.</summary>
    public void ResetEventPassMission()
    {
        if (DataController.Instance is not { } hub || Engine.Preferences is not { } preferences)
        {
            return;
        }

        foreach (var mission in Datas)
        {
            preferences.SetInt(EventPassKeys.MissionBonus + mission.ID, 0);
        }

        missionSet = Engine.Random.Range(0, 2);
        preferences.SetInt(EventPassKeys.MissionSet, missionSet);
        var half = Datas.Count / 2;
        var chosen = missionSet == 0 ? Datas.Take(half) : Datas.Skip(half);
        preferences.SetInt(EventPassKeys.IsResetMission, 1);
        preferences.SetInt(EventPassKeys.IsClaimAllMission, 0);
        hub.gameData.ResetListMissionEventPass();
        hub.gameData.ListMissionEventPass = MissionProgress.Fresh(chosen.Select(m => m.ID));
    }

    private void EnsureMissions()
    {
        if (SavedList is { Count: 0 })
        {
            ResetEventPassMission();
        }
    }
}
