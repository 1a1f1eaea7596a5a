/*
 * Puts a save, a backup, both or neither on disk, runs the load and compares the hub with the
 * files, preferences, log and analytics. A valid save is kept and refreshes the backup; a missing,
 * unreadable or invalid one gives way to the backup, and without a usable backup a new game
 * starts. Rejected files stay under their name with .bad added. The fixture is already booted by
 * the field initialiser, so a test only has to prepare its files before calling Load.
 */
using Quorvel.Services.Analytics;
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>Every way the start-up load can go, over a fresh data folder and a fixed clock: files left behind and analytics sent.</summary>
public sealed class LoadPathTests : IDisposable
{
    private readonly HubFixture fixture = new HubFixture().Boot();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void FreshInstallStartsANewGameAndWritesItsLevel()
    {
        var hub = fixture.Load();

        var data = hub.gameData;
        Assert.Equal(20, data.IIDOnBoard.Count);
        Assert.Equal((1, -1, -1, 1, 3), (data.Level, data.LevelProgress, data.DecorIndex, data.Day, data.InventorySlot));
        Assert.Equal((50, 20, 100), (hub.Gold, hub.Gem, hub.Energy));
        // Level 1 has sixteen tasks, 0_1_1 to 0_1_16, and a new game opens them all at once.
        Assert.Equal(16, data.CurrentTasks.Count);
        Assert.Equal("0_1_1", hub.ListGameCurrentTasks[0].TaskID);
        Assert.Equal(1, fixture.ReadFile(fixture.SavePath)!.Level);
        Assert.False(File.Exists(fixture.BackUpPath));
        // The Replace evens out the spacing after the colon, so the check holds for compact and
        // for indented JSON.
        Assert.Contains("\"CURRENT_PLAYER_LEVEL\": 1", File.ReadAllText(fixture.Prefs.FilePath).Replace("\":1", "\": 1"));
        Assert.Empty(fixture.Analytics);
    }

    [Fact]
    public void MissingSaveRestoresTheBackupAndStillRunsTheSessionSteps()
    {
        var backUp = fixture.SavedGame(level: 2);
        backUp.collectibles.Find(c => c.id == DataController.EnergyId)!.amount = 40;
        // 1000 seconds away earn 8 energy, so 40 becomes 48. This shows that the catch-up runs on
        // a restored backup just as on a normal save.
        backUp.EnergyTimeStamp = fixture.NowSeconds - 1000;
        fixture.WriteBackUp(backUp);
        // Kept to prove that restoring only reads the backup and does not rewrite it.
        var backUpBytes = File.ReadAllBytes(fixture.BackUpPath);

        var hub = fixture.Load();

        Assert.Equal(2, hub.Level);
        Assert.Equal(48, hub.Energy);
        Assert.Equal(new[] { "0_2_1", "0_2_2" }, hub.gameData.CurrentTasks);
        Assert.Equal(new[] { "0_2_1", "0_2_2" }, hub.ListGameCurrentTasks.Select(t => t.TaskID));
        Assert.Equal(2, fixture.ReadFile(fixture.SavePath)!.Level);
        Assert.Equal(backUpBytes, File.ReadAllBytes(fixture.BackUpPath));
        Assert.Equal(2, fixture.Prefs.GetInt(DataController.CurrentPlayerLevelKey));
        Assert.Equal(new[] { "UsingBackUpData" }, fixture.Analytics.Select(e => e.Name));
        // The event carries the backup's text exactly as it stands in the file.
        Assert.Equal(File.ReadAllText(fixture.BackUpPath), fixture.Analytics[0].Parameter(AnalyticsStandard.Value)!.Value.Text);
        // With no save file there is nothing to validate, so neither verdict may be logged.
        Assert.DoesNotContain(fixture.LogLines, line => line.Contains("data is Valid") || line.Contains("data is invalid"));
    }

    [Fact]
    public void UnreadableSaveIsReportedSetAsideAndReplacedByTheBackup()
    {
        File.WriteAllText(fixture.SavePath, "not a saved game");
        fixture.WriteBackUp(fixture.SavedGame(level: 3));
        var backUpBytes = File.ReadAllBytes(fixture.BackUpPath);

        var hub = fixture.Load();

        Assert.Equal(3, hub.Level);
        Assert.Equal(3, fixture.ReadFile(fixture.SavePath)!.Level);
        Assert.Equal("not a saved game", File.ReadAllText(fixture.SavePath + ".bad"));
        Assert.Equal(backUpBytes, File.ReadAllBytes(fixture.BackUpPath));
        // Order matters here: the read error is reported before the switch to the backup.
        Assert.Equal(new[] { "ErrorDeserializeData", "UsingBackUpData" }, fixture.Analytics.Select(e => e.Name));
        Assert.Equal("not a saved game", fixture.Analytics[0].Parameter(AnalyticsStandard.Value)!.Value.Text);
        Assert.Contains(fixture.LogLines, line => line.Contains("System.Exception :"));
        Assert.Single(fixture.LogLines, line => line.Contains("Saved game: data.dat does not hold a saved game; it is kept as data.dat.bad; the backup at level 3"));
        Assert.DoesNotContain(fixture.LogLines, line => line.Contains("data is Valid"));
    }

    /// <summary>
    /// Each row has one fault only. The empty board comes with a good level 5, and level 0 comes
    /// with a filled board, so the first event names the rule that failed.
    /// </summary>
    public static TheoryData<string, int, string[]> InvalidSaves => new()
    {
        { "empty board", 5, new[] { "NoItemOnBoard", "UsingBackUpData" } },
        { "level 0", 0, new[] { "LevelEqual0", "UsingBackUpData" } },
    };

    [Theory]
    [MemberData(nameof(InvalidSaves))]
    public void InvalidSaveIsSetAsideAndReplacedByThePlayableBackup(string fault, int level, string[] analytics)
    {
        var save = fixture.SavedGame(level: level);
        if (fault == "empty board")
        {
            save.IIDOnBoard.Clear();
        }

        fixture.WriteSave(save);
        // Taken before the load, since the rejected save must survive byte for byte in the .bad
        // file.
        var saveBytes = File.ReadAllBytes(fixture.SavePath);
        fixture.WriteBackUp(fixture.SavedGame(level: 2));

        var hub = fixture.Load();

        Assert.Equal(2, hub.Level);
        Assert.Equal(2, fixture.ReadFile(fixture.SavePath)!.Level);
        Assert.Equal(saveBytes, File.ReadAllBytes(fixture.SavePath + ".bad"));
        Assert.Equal(analytics, fixture.Analytics.Select(e => e.Name));
        Assert.Single(fixture.LogLines, line => line.Contains("data is invalid"));
        // The highest level comes from the restored backup; the level 5 of the rejected save must
        // not leak into it.
        Assert.Equal(2, fixture.Prefs.GetInt(DataController.CurrentPlayerLevelKey));
    }

    [Fact]
    public void LevelZeroReportsItsOwnEvent()
    {
        var save = fixture.SavedGame(level: 0);
        fixture.WriteSave(save);

        fixture.Load();

        // ToString prints parameters in brackets when an event has them, so the bare name also
        // proves that this one is sent without any.
        Assert.Equal("LevelEqual0", fixture.Analytics[0].ToString());
    }

    [Fact]
    public void ValidSaveStaysRaisesTheHighestLevelAndRefreshesTheBackup()
    {
        fixture.Prefs.SetInt(DataController.CurrentPlayerLevelKey, 3);
        var save = fixture.SavedGame(level: 4, saveTime: fixture.NowSeconds - 60);
        fixture.WriteSave(save);

        var hub = fixture.Load();

        Assert.Equal(4, hub.Level);
        Assert.Equal(4, fixture.Prefs.GetInt(DataController.CurrentPlayerLevelKey));
        var backUp = fixture.ReadFile(fixture.BackUpPath)!;
        Assert.Equal(4, backUp.Level);
        // The backup is stamped with the time it was written, while the loaded record keeps its
        // own save time of a minute ago.
        Assert.Equal(fixture.NowSeconds, backUp.SaveTime);
        Assert.Equal(fixture.NowSeconds - 60, hub.gameData.SaveTime);
        Assert.Empty(fixture.Analytics);
    }

    [Fact]
    public void UnreadableBackupStartsANewGameAndSetsTheBackupAside()
    {
        File.WriteAllText(fixture.BackUpPath, "garbage");

        var hub = fixture.Load();

        Assert.Equal(1, hub.Level);
        Assert.Equal(20, hub.gameData.IIDOnBoard.Count);
        Assert.False(File.Exists(fixture.BackUpPath));
        Assert.Equal("garbage", File.ReadAllText(fixture.BackUpPath + ".bad"));
        // With no save and a broken backup nothing was restored, so no event is sent.
        Assert.Empty(fixture.Analytics);
    }

    [Fact]
    public void LostFilesDoNotTrapLaterStartsInNewGames()
    {
        // A highest level of 7 without any files imitates lost data. The first load starts a new
        // game, and the second must accept the level 2 save although it lies below 7.
        fixture.Prefs.SetInt(DataController.CurrentPlayerLevelKey, 7);
        fixture.Load();
        fixture.Hub.Level = 2;
        fixture.Hub.SaveData(false);
        var analyticsBefore = fixture.Analytics.Count;

        fixture.Hub.LoadLocalData();
        fixture.WaitForWrites();

        Assert.Equal(2, fixture.Hub.Level);
        Assert.Equal(analyticsBefore, fixture.Analytics.Count);
        Assert.True(File.Exists(fixture.BackUpPath));
    }

    [Fact]
    public void FailedWritesAreLoggedNeverRaiseAndTellThePlayerOnce()
    {
        // A directory standing at the backup's path makes writing that file fail.
        Directory.CreateDirectory(fixture.BackUpPath);
        fixture.WriteSave(fixture.SavedGame(level: 4));

        var hub = fixture.Load();
        // A path that runs through a regular file cannot be created, so each save fails while the
        // good file stays untouched at level 4.
        hub.dataPath = Path.Combine(fixture.SavePath, "inside-a-file", DataController.DataFileName);
        hub.SaveData(false);
        hub.SaveData(false);
        // Waiting here separates the third save from the first two, so at least two failures are
        // logged. The player still gets a single notice.
        fixture.WaitForWrites();
        hub.SaveData(false);
        fixture.WaitForWrites();
        fixture.Host.Step(2);

        Assert.Equal(4, hub.Level);
        Assert.Contains(fixture.LogLines, line => line.Contains("backup of the saved game could not be written"));
        Assert.True(fixture.LogLines.Count(line => line.Contains("[ERROR] The game could not be saved; the last save is kept.")) >= 2);
        Assert.Equal(4, fixture.ReadFile(fixture.SavePath)!.Level);
        var notice = Assert.Single(fixture.Host.Engine.Scenes.KeptScene.Roots, root => root.Name == "SaveFailureNotice");
        Assert.Equal(SaveFailureNotice.TextKey, notice.GetComponentInChildren<Quorvel.Engine.UI.Label>()!.Key);
    }

    /// <summary>
    /// Columns are the stored energy, the seconds away, the expected energy and whether the time
    /// stamp moves to now. 100 seconds earn nothing and leave the stamp alone, so they still count
    /// later. 95 stops at the cap of 100, a full store gains nothing, and a stamp 5000 seconds in
    /// the future takes nothing away.
    /// </summary>
    public static TheoryData<int, double, int, bool> EnergyCatchUps => new()
    {
        { 40, 1000, 48, true },
        { 40, 100, 40, false },
        { 100, 10000, 100, false },
        { 95, 100000, 100, true },
        { 40, -5000, 40, false },
    };

    [Theory]
    [MemberData(nameof(EnergyCatchUps))]
    public void EnergyEarnedWhileAwayIsAddedOnLoad(int energy, double secondsAway, int expected, bool stampMoves)
    {
        var save = fixture.SavedGame();
        save.collectibles.Find(c => c.id == DataController.EnergyId)!.amount = energy;
        save.EnergyTimeStamp = fixture.NowSeconds - secondsAway;
        fixture.WriteSave(save);

        var hub = fixture.Load();

        Assert.Equal(expected, hub.Energy);
        // When energy is added, the stamp jumps to the present and seconds short of a whole unit
        // are dropped.
        Assert.Equal(stampMoves ? fixture.NowSeconds : save.EnergyTimeStamp, hub.gameData.EnergyTimeStamp);
    }

    [Fact]
    public void ScrambleRoundTripsAndTheFileHoldsNoPlainJson()
    {
        var save = fixture.SavedGame(level: 9);
        save.Tutorials.Add("ShowEventPass");
        fixture.WriteSave(save);

        var raw = File.ReadAllText(fixture.SavePath);
        Assert.DoesNotContain("IIDOnBoard", raw);
        var read = fixture.ReadFile(fixture.SavePath)!;
        Assert.Equal((9, "ShowEventPass", "1_1_1"), (read.Level, read.Tutorials[0], read.IIDOnBoard[0].ID));
        // A wrong key turns the text into something that is no record; Read answers with null Data
        // instead of throwing.
        Assert.Null(new SavedGameFile(fixture.SavePath, "WrongKeyX").Read().Data);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Zoë 🍩 \u0001 \"quoted\"")]
    public void TheEncodedFileIsTheScrambledTextOfTheRecordByteForByte(string userId)
    {
        var save = fixture.SavedGame(level: 9);
        save.userID = userId;
        var file = new SavedGameFile(fixture.SavePath, SaveKeySetting.Default);
        var encoder = new SaveEncoder();

        // The second round reuses the same encoder, so bytes left over from the first would show
        // up.
        for (var round = 0; round < 2; round++)
        {
            var bytes = file.Encode(save, encoder);
            // The expected bytes are built the plain way: serialise, scramble with the key, then
            // encode as UTF-8 without a byte order mark.
            var expected = new System.Text.UTF8Encoding(false).GetBytes(Utils.XOROperator(Quorvel.Engine.Json.FlatJson.Serialize(save), SaveKeySetting.Default));
            Assert.Equal(expected, bytes.Span.ToArray());
            // The span has to be copied by ToArray before this call, because the buffer goes back
            // to the encoder.
            bytes.Return();
        }

        Assert.True(file.Write(save).Ok);
        Assert.Equal(userId, fixture.ReadFile(fixture.SavePath)!.userID);
    }
}
