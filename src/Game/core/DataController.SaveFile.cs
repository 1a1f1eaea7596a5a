using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The saved game's files: saving, the start-up load with its backup and new-game fallbacks.</summary>
public sealed partial class DataController
{
    public const string CurrentPlayerLevelKey = "CURRENT_PLAYER_LEVEL";

    private SavedGameFile SaveFile => new(dataPath, KEY);

    private SavedGameFile BackUpFile => new(dataPathBackUp, KEY);

    public GameData GetGameData() => gameData;

    public void SetGameData(GameData gd) => gameData = gd;

    /// <summary>Writes the saved game now. A failed write is logged and leaves the previous file in place.</summary>
    public void SaveData(bool postData)
    {
        shouldPostData = postData;
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        var result = SaveFile.Write(gameData);
        if (!result.Ok)
        {
            Log.Error("The game could not be saved; the last save is kept.");
        }
    }

    /// <summary>The start-up load: the save, else the backup, else a new game; then the session's catch-up steps.</summary>
    public void LoadLocalData()
    {
        var restoredForMissingSave = false;
        if (!SaveFile.Exists)
        {
            ResetGameDataFromBackUp();
            restoredForMissingSave = true;
        }
        else
        {
            var read = SaveFile.Read();
            if (read.Data is { } loaded)
            {
                gameData = loaded;
                Log.Info($"{gameData.unlimitedEnergyTime} unlimitedEnergyTime");
            }
            else
            {
                Log.Error("System.Exception :" + read.Error);
                APIController.Instance?.LogErrorDeserializeData(read.RawText, read.Error);
                ResetGameDataFromBackUp();
            }
        }

        CatchUpEnergy();
        if (!restoredForMissingSave)
        {
            CheckDataValid();
        }

        ReSetListGameCurrentTasks();
        ReCheckGameTask();
        if (Prefs.GetInt(CurrentPlayerLevelKey, 1) < gameData.Level)
        {
            Prefs.SetInt(CurrentPlayerLevelKey, gameData.Level);
            Prefs.Save();
        }

        RunDayAndWeekResets();
    }

    /// <summary>Replaces a save that cannot be right (empty board, level 0, level below the highest reached) by the backup, or refreshes the backup from it.</summary>
    public void CheckDataValid()
    {
        var valid = true;
        if (gameData.IIDOnBoard.Count == 0)
        {
            Log.Error("NoItemOnBoard");
            APIController.Instance?.LogErrorBoard();
            valid = false;
        }

        if (gameData.Level == 0)
        {
            APIController.Instance?.LogEvent("LevelEqual0");
            valid = false;
        }

        if (Prefs.HasKey(CurrentPlayerLevelKey) && Prefs.GetInt(CurrentPlayerLevelKey, 1) > gameData.Level)
        {
            valid = false;
        }

        if (!valid)
        {
            Log.Info("data is invalid");
            ResetGameDataFromBackUp();
            return;
        }

        Log.Info("data is Valid");
        var loadedSaveTime = gameData.SaveTime;
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        var result = BackUpFile.Write(gameData);
        gameData.SaveTime = loadedSaveTime;
        if (!result.Ok)
        {
            Log.Error("The backup of the saved game could not be written; the previous backup is kept.");
        }
    }

    /// <summary>Takes the backup as the live record and saves it, or starts a new game when there is no readable backup.</summary>
    public void ResetGameDataFromBackUp()
    {
        if (!BackUpFile.Exists)
        {
            ResetData();
            return;
        }

        var read = BackUpFile.Read();
        if (read.Data is not { } restored)
        {
            Log.Error("The backup of the saved game cannot be read: " + read.Error);
            ResetData();
            return;
        }

        gameData = restored;
        APIController.Instance?.LogUsingBackUpData(read.RawText);
        Prefs.SetInt(CurrentPlayerLevelKey, gameData.Level);
        Prefs.Save();
        SaveData(false);
    }

    /// <summary>A new game from the content tables, saved at once.</summary>
    public void ResetData()
    {
        var starting = FlatJson.Deserialize<Collectibles>(ContentTables.GetText("collectible_data")) ?? new Collectibles();
        gameData = new GameData(starting.collectibles);
        gameData.IIDOnBoard.AddRange(ObjectJson.Deserialize<List<IngameItemData>>(Cloud.GetFirstBoardData()) ?? new List<IngameItemData>());
        gameData.CurrentTasks = new List<string>();
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        if (GetPlayerLevelData(1) is { } firstLevel)
        {
            gameData.CurrentTasks.AddRange(firstLevel.TaskRequire);
        }

        gameData.ListInitItemIDs.AddRange(ObjectJson.Deserialize<List<InitItemIDs>>(Cloud.GetFirstDropsData()) ?? new List<InitItemIDs>());
        ReSetListGameCurrentTasks();
        if (PlayerClassifyController.Instance?.playerClassifyData is { } classes)
        {
            Gem += classes.GemStarter;
            Gold += classes.CoinStarter;
            Energy += classes.EnergyStarter;
        }

        DailyMissionsController.Instance?.ReSetDailyMissions();
        MissionEventPassController.Instance?.ResetEventPassMission();
        Event7DaysMissionController.Instance?.ResetEvent7DaysMission();
        Prefs.SetInt(CurrentPlayerLevelKey, gameData.Level);
        Prefs.Save();
        SaveData(false);
    }

    /// <summary>Energy earned while the game was closed: one point per whole 120 s since the last regeneration, up to 100.</summary>
    private void CatchUpEnergy()
    {
        if (Energy > ENERGY_MAX - 1)
        {
            return;
        }

        var now = ToolHelper.ConvertToUnixTimeNow();
        var earned = EnergyEarnedSince(gameData.EnergyTimeStamp, now);
        Energy = Math.Max(0, Math.Min(Energy + earned, ENERGY_MAX));
        if (earned >= 1)
        {
            gameData.EnergyTimeStamp = now;
        }
    }

    /// <summary>Whole regeneration periods between the stamp and now; a clock set back earns nothing.</summary>
    public static int EnergyEarnedSince(double energyTimeStamp, double now) =>
        (int)Math.Max(0, Math.Truncate((now - energyTimeStamp) / ENERGY_COOLDOWN));

    private void RunDayAndWeekResets()
    {
        DailyTasksManager.Instance?.SetUpListItemTaskRequiredType();
        if (ToolHelper.IsPassNextDay(gameData.SaveTime))
        {
            DailyTasksManager.Instance?.ResetNewDayData();
        }
        else
        {
            if (gameData.ListDailyMission.Count == 0)
            {
                DailyMissionsController.Instance?.ReSetDailyMissions();
            }

            if (gameData.ListMissionEventPass.Count == 0)
            {
                MissionEventPassController.Instance?.ResetEventPassMission();
            }

            if (gameData.ListMissionEvent7Days.Count == 0)
            {
                Event7DaysMissionController.Instance?.ResetEvent7DaysMission();
            }
        }

        if (ToolHelper.IsPassNextWeek(gameData.SaveTime))
        {
            Event7DaysMissionController.Instance?.ResetEvent7DaysMission();
        }
    }
}
