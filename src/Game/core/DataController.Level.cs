using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>Level and level progress, the tutorial done-keys, item discovery and the stored purchase count.</summary>
public sealed partial class DataController
{
    private List<PlayerLevelData>? levelTable;

    public int Level
    {
        get => gameData.Level;
        set
        {
            gameData.Level = value;
            DailyTasksManager.Instance?.CheckNewDailyUnlock();
            if (Prefs.GetInt(CurrentPlayerLevelKey, 1) < value)
            {
                // The save goes with the highest level reached: a start that found the preference ahead of
                // the save would take the save for a stale one.
                Prefs.SetInt(CurrentPlayerLevelKey, value);
                SaveData(false);
                Prefs.Save();
            }
        }
    }

    /// <summary>Tasks of the current level finished; -1 until counted. Reaching all of them opens the level panel through the scene's top bar.</summary>
    public int LevelProgress
    {
        get => gameData.LevelProgress;
        set
        {
            gameData.LevelProgress = value;
            if (GetPlayerLevelData(Level)?.TaskRequire is { Count: > 0 } required && value >= required.Count)
            {
                TopBarController.Instance?.OnClickLevelBtn();
            }
        }
    }

    public int DecorIndex
    {
        get => gameData.DecorIndex;
        set => gameData.DecorIndex = value;
    }

    public int AmountIAP
    {
        get => gameData.AmountIAP;
        set => gameData.AmountIAP = value;
    }

    public int GetDay() => gameData.Day;

    /// <summary>The share of the current level's tasks done, counting them first when not yet counted; 0 for a level without tasks.</summary>
    public float GetTaskLevelProgress()
    {
        var required = GetPlayerLevelData(Level)?.TaskRequire;
        if (required is null || required.Count == 0)
        {
            return 0f;
        }

        if (LevelProgress == -1)
        {
            LevelProgress = CountDoneTasks(required);
        }

        return LevelProgress / (float)required.Count;
    }

    public bool CanLevelUp() => GetPlayerLevelData(Level) is { } level && LevelProgress >= level.Exp;

    /// <summary>The "Level_Data" row of a level, or none (logged once) when the table has no such level.</summary>
    public PlayerLevelData? GetPlayerLevelData(int Level)
    {
        var row = LevelTable.Find(l => l.Level == Level);
        if (row is null)
        {
            ReportMissingRow("PlayerLevelData not found");
        }

        return row;
    }

    public int GetMaxLevel() => LevelTable.Count == 0 ? 0 : LevelTable[^1].Level;

    public bool IsDoneTutorial(string TutID) => gameData.Tutorials.Contains(TutID);

    public void AddDoneTutorial(string tutID)
    {
        if (gameData.Tutorials.Contains(tutID))
        {
            return;
        }

        gameData.Tutorials.Add(tutID);
        SaveData(false);
    }

    public void RemoveDoneTutorial(string tutID)
    {
        if (gameData.Tutorials.Remove(tutID))
        {
            SaveData(false);
        }
    }

    /// <summary>Registers the first making of a listed item: its discovery reward shows and the unlock is reported. Does not save.</summary>
    public void CheckGetReward(string ItemID, int Level)
    {
        gameData.ListDiscoveryID ??= new List<string>();
        if (gameData.ListDiscoveryID.Contains(ItemID) || !ListDiscovery.Contains(ItemID))
        {
            return;
        }

        gameData.ListDiscoveryID.Add(ItemID);
        UIController.Instance?.ShowDiscoveryReward(ItemID, Level);
        APIController.Instance?.LogUnlockNewItem(ItemID, Level.ToString(CultureInfo.InvariantCulture));
    }

    public DiscoveryReward? GetDiscoveryReward(int Level)
    {
        var row = ListDiscoveryRewards.Find(r => r.Level == Level);
        if (row is null)
        {
            Log.Error("DiscoveryReward not found");
        }

        return row;
    }

    private List<PlayerLevelData> LevelTable =>
        levelTable ??= ObjectJson.Deserialize<List<PlayerLevelData>>(Cloud.GetLevelData()) ?? new List<PlayerLevelData>();

    private int CountDoneTasks(List<string> taskIds)
    {
        gameData.DoneTasks ??= new List<string>();
        return taskIds.Count(gameData.DoneTasks.Contains);
    }
}
