namespace Quorvel.Game;

/// <summary>
/// When a level is complete: its served orders have reached the number it requires (a level that requires
/// none is complete at once). A level beyond the last row of "Level_Data" is never complete, and the last
/// level, once complete, leads nowhere.
/// </summary>
public static class LevelRules
{
    public static bool IsLevelComplete(DataController hub) => Ratio(hub) >= 1f;

    /// <summary>The share of the level's orders served: 1 for a level without orders, 0 for a level the table does not have.</summary>
    public static float Ratio(DataController hub)
    {
        if (hub.GetPlayerLevelData(hub.Level) is not { } level) return 0f;
        if (level.TaskRequire.Count == 0) return 1f;
        return hub.GetTaskLevelProgress();
    }

    /// <summary>Whether a level follows the current one in the table; asked at the last level too, so it looks up no missing row.</summary>
    public static bool HasNextLevel(DataController hub) => hub.Level < hub.GetMaxLevel();
}
