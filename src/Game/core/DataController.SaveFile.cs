using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The saved game's files: saving, and the start-up load with its backup and new-game fallbacks. A file the
/// load gives up on is never deleted: it is set aside as "&lt;name&gt;.bad" (then ".bad.1", ".bad.2" ...).
/// </summary>
public sealed partial class DataController
{
    public const string CurrentPlayerLevelKey = "CURRENT_PLAYER_LEVEL";
    public const string SetAsideSuffix = ".bad";

    /// <summary>The save time of the record the load took, before any save of this start restamped it.</summary>
    private double loadedSaveTime;

    /// <summary>The record read from "data.dat" needed mending, so it is not yet fit to be the backup.</summary>
    private bool loadedSaveMended;

    private readonly SaveEncoder saveEncoder = new();

    /// <summary>The player has been told this run that saving fails; the notice shows once.</summary>
    private bool saveFailureShown;

    private SavedGameFile SaveFile => new(dataPath, KEY);

    private SavedGameFile BackUpFile => new(dataPathBackUp, KEY);

    public GameData GetGameData() => gameData;

    public void SetGameData(GameData gd) => gameData = gd;

    /// <summary>
    /// Saves the game: the record is encoded now, as it stands this frame, and the file is written by the
    /// engine's file writer. A failed write is logged, leaves the previous file in place and tells the player once.
    /// </summary>
    public void SaveData(bool postData) => SaveData(postData, null);

    /// <summary>Saves as <see cref="SaveData(bool)"/> and reports the write's outcome once it is on disk (or failed).</summary>
    public void SaveData(bool postData, Action<WriteResult>? written)
    {
        shouldPostData = postData;
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        Engine.Files.Write(dataPath, SaveFile.Encode(gameData, saveEncoder), OnSaveWritten + written);
    }

    private void OnSaveWritten(WriteResult result)
    {
        if (result.Ok)
        {
            return;
        }

        Log.Error("The game could not be saved; the last save is kept.");
        if (!saveFailureShown)
        {
            saveFailureShown = true;
            SaveFailureNotice.Show(Engine);
        }
    }

    /// <summary>The start-up load: the save, else the backup, else a new game; then the session's catch-up steps.</summary>
    public void LoadLocalData()
    {
        // Saves asked for earlier in this run reach the disk before the files are read.
        Engine.Files.WaitUntilIdle(Quorvel.Engine.Hosting.GameEngine.FileFlushBound);
        loadedSaveMended = false;
        if (!SaveFile.Exists)
        {
            ResetGameDataFromBackUp();
        }
        else
        {
            var read = SaveFile.Read();
            if (read.Data is { } loaded)
            {
                gameData = loaded;
                Log.Info($"{gameData.unlimitedEnergyTime} unlimitedEnergyTime");
                loadedSaveMended = Mend(gameData, DataFileName);
                loadedSaveTime = gameData.SaveTime;
                CheckDataValid();
            }
            else
            {
                Log.Error("System.Exception :" + read.Error);
                APIController.Instance?.LogErrorDeserializeData(read.RawText, read.Error);
                ReplaceSave(read.Error);
            }
        }

        CatchUpEnergy();
        ReSetListGameCurrentTasks();
        ReCheckGameTask();
        if (Prefs.GetInt(CurrentPlayerLevelKey, 1) < gameData.Level)
        {
            Prefs.SetInt(CurrentPlayerLevelKey, gameData.Level);
            Prefs.Save();
        }

        RunDayAndWeekResets();
    }

    /// <summary>
    /// Replaces a save that cannot be right (an empty board, no level) by the backup, or refreshes the backup
    /// from it. A save below the highest level reached gives way only to a backup that is not older than it.
    /// </summary>
    public void CheckDataValid()
    {
        var emptyBoard = gameData.IIDOnBoard.Count == 0;
        if (emptyBoard)
        {
            Log.Error("NoItemOnBoard");
            APIController.Instance?.LogErrorBoard();
        }

        var noLevel = gameData.Level < 1;
        if (noLevel)
        {
            APIController.Instance?.LogEvent("LevelEqual0");
        }

        var highest = Prefs.GetInt(CurrentPlayerLevelKey, 1);
        var stale = Prefs.HasKey(CurrentPlayerLevelKey) && highest > gameData.Level;
        if (emptyBoard || noLevel)
        {
            Log.Info("data is invalid");
            ReplaceSave(emptyBoard ? $"{DataFileName} has no item on the board" : $"{DataFileName} is at level {gameData.Level}");
            return;
        }

        if (stale && !KeepStaleSave(highest))
        {
            return;
        }

        Log.Info("data is Valid");
        if (loadedSaveMended)
        {
            // The mended record is written as the save first; the backup keeps the last sound save until a start finds this one sound.
            SaveData(false);
            return;
        }

        var loadedSaveTime = gameData.SaveTime;
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        Engine.Files.Write(dataPathBackUp, BackUpFile.Encode(gameData, saveEncoder), result =>
        {
            if (!result.Ok)
            {
                Log.Error("The backup of the saved game could not be written; the previous backup is kept.");
            }
        });
        gameData.SaveTime = loadedSaveTime;
    }

    /// <summary>Takes the backup as the live record and saves it, or starts a new game when there is no playable backup.</summary>
    public void ResetGameDataFromBackUp() => RestoreBackUp($"{DataFileName} is missing", keptAs: null, ReadBackUp());

    /// <summary>A new game from the content tables, saved at once.</summary>
    public void ResetData()
    {
        var starting = FlatJson.Deserialize<Collectibles>(ContentTables.GetText("collectible_data")) ?? new Collectibles();
        gameData = new GameData(starting.collectibles);
        var firstBoard = ObjectJson.Deserialize<List<IngameItemData>>(Cloud.GetFirstBoardData()) ?? new List<IngameItemData>();
        gameData.IIDOnBoard.AddRange(firstBoard.Where(item => item is not null));
        gameData.CurrentTasks = new List<string>();
        gameData.SaveTime = ToolHelper.ConvertToUnixTimeNow();
        loadedSaveTime = gameData.SaveTime;
        if (GetPlayerLevelData(1) is { } firstLevel)
        {
            gameData.CurrentTasks.AddRange(firstLevel.TaskRequire);
        }

        var firstDrops = ObjectJson.Deserialize<List<InitItemIDs>>(Cloud.GetFirstDropsData()) ?? new List<InitItemIDs>();
        gameData.ListInitItemIDs.AddRange(firstDrops.Where(drops => drops is not null));
        ReSetListGameCurrentTasks();
        if (PlayerClassifyController.Instance?.playerClassifyData is { } classes)
        {
            Gem += classes.GemStarter;
            Gold += classes.CoinStarter;
            Energy += classes.EnergyStarter;
        }

        ResetDailyMissions();
        ResetEventPassMissions();
        ResetEvent7DaysMissions();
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

    /// <summary>
    /// A save below the highest level reached: the backup replaces it only when it is playable and not older
    /// (higher level, or the same level saved no earlier); otherwise the save stays and the highest level is
    /// brought back to it. True when the save is kept.
    /// </summary>
    private bool KeepStaleSave(int highest)
    {
        var save = gameData;
        var backUp = ReadBackUp();
        if (backUp.Data is { } candidate && (candidate.Level > save.Level || (candidate.Level == save.Level && candidate.SaveTime >= save.SaveTime)))
        {
            Log.Info("data is invalid");
            RestoreBackUp($"{DataFileName} is at level {save.Level}, below the highest level reached ({highest})", SetAside(dataPath, copy: false), backUp);
            return false;
        }

        Log.Warning($"Saved game: {DataFileName} is at level {save.Level}, below the highest level reached ({highest}), and no newer backup exists; "
            + $"the save is kept and the highest level reached becomes {save.Level}.");
        Prefs.SetInt(CurrentPlayerLevelKey, save.Level);
        Prefs.Save();
        return true;
    }

    /// <summary>Sets "data.dat" aside and takes the backup, or a new game, in its place.</summary>
    private void ReplaceSave(string problem)
    {
        var keptAs = SetAside(dataPath, copy: false);
        RestoreBackUp(problem, keptAs, ReadBackUp());
    }

    private void RestoreBackUp(string saveProblem, string? keptAs, BackUpRead backUp)
    {
        var kept = keptAs is null ? "" : $"; it is kept as {keptAs}";
        if (backUp.Data is not { } restored)
        {
            if (backUp.Problem is null && keptAs is null)
            {
                Log.Info("No saved game yet: a new game begins.");
            }
            else if (backUp.Problem is null)
            {
                Log.Error($"Saved game: {saveProblem}{kept}; there is no backup, so a new game begins.");
            }
            else
            {
                var backUpKept = SetAside(dataPathBackUp, copy: false);
                Log.Error($"Saved game: {saveProblem}{kept}; the backup cannot be played either ({backUp.Problem})"
                    + (backUpKept is null ? "" : $" and is kept as {backUpKept}") + "; a new game begins.");
            }

            ResetData();
            return;
        }

        gameData = restored;
        loadedSaveTime = gameData.SaveTime;
        Log.Warning($"Saved game: {saveProblem}{kept}; the backup at level {gameData.Level}, saved {Moment(gameData.SaveTime)}, is restored.");
        APIController.Instance?.LogUsingBackUpData(backUp.RawText);
        Prefs.SetInt(CurrentPlayerLevelKey, gameData.Level);
        Prefs.Save();
        SaveData(false);
    }

    /// <summary>The backup, mended, when it can be played; otherwise why not (no problem and no record: there is no backup).</summary>
    private BackUpRead ReadBackUp()
    {
        if (!BackUpFile.Exists)
        {
            return new BackUpRead(null, "", null);
        }

        var read = BackUpFile.Read();
        if (read.Data is not { } data)
        {
            return new BackUpRead(null, read.RawText, read.Error);
        }

        Mend(data, BackUpFileName);
        return Unplayable(data) is { } problem ? new BackUpRead(null, read.RawText, problem) : new BackUpRead(data, read.RawText, null);
    }

    private sealed record BackUpRead(GameData? Data, string RawText, string? Problem);

    /// <summary>Why a record read from a file cannot be played, or none.</summary>
    private static string? Unplayable(GameData data) =>
        data.IIDOnBoard.Count == 0 ? "it has no item on the board"
        : data.Level < 1 ? $"it is at level {data.Level}"
        : null;

    /// <summary>Mends what the record holds out of range, one log line per mend; true when anything was mended.</summary>
    private bool Mend(GameData data, string fileName)
    {
        var repair = new SavedGameRepair(HasItemDataBase, GetMaxLevel(), ToolHelper.ConvertToUnixTimeNow());
        var mends = repair.Repair(data);
        foreach (var mend in mends)
        {
            Log.Warning($"Saved game: {fileName}: {mend}.");
        }

        return mends.Count > 0;
    }

    /// <summary>Moves (or copies) a file to the first free "&lt;name&gt;.bad" name; that name, or none when there was nothing to keep.</summary>
    private static string? SetAside(string path, bool copy)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var target = path + SetAsideSuffix;
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}{SetAsideSuffix}.{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            if (copy) File.Copy(path, target);
            else File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep {path} aside as {target}: {error.Message}");
            return null;
        }
    }

    private static string Moment(double saveTime) =>
        double.IsFinite(saveTime) ? GameSeconds.To(saveTime).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : "at an unknown time";

    private void RunDayAndWeekResets()
    {
        DailyTasksManager.Instance?.SetUpListItemTaskRequiredType();
        if (ToolHelper.IsPassNextDay(loadedSaveTime))
        {
            DailyTasksManager.Instance?.ResetNewDayData();
        }
        else
        {
            if (gameData.ListDailyMission.Count == 0)
            {
                ResetDailyMissions();
            }

            if (gameData.ListMissionEventPass.Count == 0)
            {
                ResetEventPassMissions();
            }

            if (gameData.ListMissionEvent7Days.Count == 0)
            {
                ResetEvent7DaysMissions();
            }
        }

        if (ToolHelper.IsPassNextWeek(loadedSaveTime))
        {
            ResetEvent7DaysMissions();
        }
    }
}
