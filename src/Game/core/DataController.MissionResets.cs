namespace Quorvel.Game;

/// <summary>
/// The resets of the three mission lists. Their controllers live in the play scenes, so a reset the load or a
/// new game asks for before any play scene is up is kept here and carried out when the controller starts.
/// </summary>
public sealed partial class DataController
{
    public bool pendingDailyMissionReset;
    public bool pendingEventPassMissionReset;
    public bool pendingEvent7DaysMissionReset;

    public void ResetDailyMissions()
    {
        if (DailyMissionsController.Instance is { } missions) missions.ReSetDailyMissions();
        else pendingDailyMissionReset = true;
    }

    public void ResetEventPassMissions()
    {
        if (MissionEventPassController.Instance is { } missions) missions.ResetEventPassMission();
        else pendingEventPassMissionReset = true;
    }

    public void ResetEvent7DaysMissions()
    {
        if (Event7DaysMissionController.Instance is { } missions) missions.ResetEvent7DaysMission();
        else pendingEvent7DaysMissionReset = true;
    }
}
