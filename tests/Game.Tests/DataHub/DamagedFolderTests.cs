/*
 * Writes a save and a backup in a described state, starts the hub over them and checks which level
 * is played, which files were set aside and what was logged. A small text language, read by the
 * Write helper, describes each file, so a case fits on one table row. File contents are captured
 * before the boot and compared byte for byte with what is left afterwards. A second table feeds
 * unusable remote tables to the start-up and expects the game to fall back on its built-in texts.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>
/// Start-up over data folders damaged in every way found by fuzzing them: the game reaches a playable board,
/// keeps the newest sound save, sets every file it replaces aside untouched, and names the problem in its log.
/// </summary>
public sealed class DamagedFolderTests : IDisposable
{
    private const string Garbage = "not a saved game";
    private readonly HubFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>A file's content: "missing", "garbage", "empty", "{}" (scrambled), or a saved game "L&lt;level&gt;" with faults after it.</summary>
    public static TheoryData<string, string, string, int, int, string[], string> Folders => new()
    {
        // case, data.dat, dataBackUp.dat, highest level reached (0 none), level played, files set aside, the log's words
        { "save unreadable", "garbage", "L3", 0, 3, ["data.dat.bad"], "data.dat does not hold a saved game; it is kept as data.dat.bad; the backup at level 3" },
        { "save empty", "empty", "L3", 0, 3, ["data.dat.bad"], "data.dat does not hold a saved game" },
        { "save {}", "{}", "L3", 0, 3, ["data.dat.bad"], "data.dat has no item on the board; it is kept as data.dat.bad" },
        { "save with an empty board", "L4 empty-board", "L3", 0, 3, ["data.dat.bad"], "data.dat has no item on the board" },
        { "save at level 0", "L0", "L3", 0, 3, ["data.dat.bad"], "data.dat is at level 0" },
        { "save with a null board entry", "L4 null-entry", "L3", 0, 4, [], "board: entry 0 is null and is dropped" },
        { "save out of range", "L4 out-of-range", "L3", 0, 4, [], "Stack was -5, below 0; it becomes 0" },
        { "backup unreadable", "missing", "garbage", 0, 1, ["dataBackUp.dat.bad"], "the backup cannot be played either (dataBackUp.dat does not hold a saved game) and is kept as dataBackUp.dat.bad; a new game begins" },
        { "backup empty", "missing", "empty", 0, 1, ["dataBackUp.dat.bad"], "the backup cannot be played either" },
        { "backup {}", "missing", "{}", 0, 1, ["dataBackUp.dat.bad"], "the backup cannot be played either (it has no item on the board)" },
        { "backup with an empty board", "missing", "L3 empty-board", 0, 1, ["dataBackUp.dat.bad"], "(it has no item on the board)" },
        { "backup at level 0", "missing", "L0", 0, 1, ["dataBackUp.dat.bad"], "(it is at level 0)" },
        { "backup with a null board entry", "missing", "L3 null-entry", 0, 3, [], "dataBackUp.dat: board: entry 0 is null" },
        { "backup out of range", "missing", "L3 out-of-range", 0, 3, [], "dataBackUp.dat: balance 3000000 was -20" },
        { "both unreadable", "garbage", "garbage", 0, 1, ["data.dat.bad", "dataBackUp.dat.bad"], "a new game begins" },
        { "highest level above the save, older backup", "L4", "L3", 5, 4, [], "below the highest level reached (5), and no newer backup exists; the save is kept" },
        { "highest level above the save, newer backup", "L4", "L5", 5, 5, ["data.dat.bad"], "data.dat is at level 4, below the highest level reached (5); it is kept as data.dat.bad; the backup at level 5" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TheGameStartsOnAPlayableBoardAndKeepsWhatItReplaces(string name, string save, string backUp, int highest, int level, string[] setAside, string logged)
    {
        Write(fixture.SavePath, save);
        Write(fixture.BackUpPath, backUp);
        // Has to be taken before the boot, since loading renames and rewrites these files.
        var before = Files();
        // A highest level of 0 leaves the preference unset, as on a device where no level was
        // recorded.
        if (highest > 0) fixture.Prefs.SetInt(DataController.CurrentPlayerLevelKey, highest);

        var hub = fixture.Boot().Load();

        Assert.True(level == hub.Level, $"{name}: level {hub.Level}");
        AssertPlayable(hub);
        // Whichever source won, the save on disk and the recorded level must agree with the game
        // being played. With a save at level 4, a recorded 5 and an older backup, the record
        // therefore comes down to 4.
        Assert.Equal(hub.Level, fixture.ReadFile(fixture.SavePath)!.Level);
        Assert.Equal(hub.Level, fixture.Prefs.GetInt(DataController.CurrentPlayerLevelKey));
        foreach (var file in setAside)
        {
            // Turns a set-aside name such as data.dat.bad back into data.dat, the key under which
            // its old bytes were captured.
            var original = file.Replace(DataController.SetAsideSuffix, "");
            Assert.Equal(before[original], File.ReadAllBytes(Path.Combine(fixture.Folder, file)));
        }

        // The pattern also matches numbered names such as data.dat.bad.1, so an unexpected extra
        // copy fails here. Both sides are sorted because the directory listing has no promised
        // order.
        Assert.Equal(setAside.Order(), Directory.GetFiles(fixture.Folder, "*.bad*").Select(Path.GetFileName).Order());
        // True for an undamaged level 4 save that is really played, not for one with faults or one
        // replaced by a newer backup.
        var soundSaveKept = save == "L4" && level == 4;
        if (soundSaveKept)
        {
            // A sound save is copied over the backup: in the case with the older backup, that file
            // goes from level 3 to level 4.
            Assert.True(4 == fixture.ReadFile(fixture.BackUpPath)!.Level, string.Join("\n", fixture.LogLines));
        }
        else if (backUp != "missing" && !setAside.Contains("dataBackUp.dat.bad"))
        {
            // A mended or replaced save is never copied into the backup.
            Assert.Equal(before[DataController.BackUpFileName], File.ReadAllBytes(fixture.BackUpPath));
        }

        Assert.Contains(fixture.LogLines, line => line.Contains(logged));
        // Applies to cases that set a file aside; with an empty list the predicate is false for
        // every line and the check passes.
        Assert.DoesNotContain(fixture.LogLines, line => setAside.Length > 0 && line.Contains("data is Valid"));
    }

    [Fact]
    public void AnEarlierSetAsideFileIsNeverOverwritten()
    {
        // Occupies the first set-aside name, so the newly broken save has to move on to the next
        // free one, ending in .bad.1.
        File.WriteAllText(fixture.SavePath + ".bad", "last week's broken save");
        Write(fixture.SavePath, "garbage");
        Write(fixture.BackUpPath, "L3");

        fixture.Boot().Load();

        Assert.Equal("last week's broken save", File.ReadAllText(fixture.SavePath + ".bad"));
        Assert.Equal(Garbage, File.ReadAllText(fixture.SavePath + ".bad.1"));
    }

    public static TheoryData<string, string, bool> UnusableRemoteTables => new()
    {
        // remote table, its text, whether a saved game exists
        { "First_Board_Data", "[]", false },
        { "First_Board_Data", """[{"ID":"1_1_1","Point":{"X":12,"Y":40}}]""", false },
        { "Item_Data", """[{"ID":"1_1_1"}]""", false },
        { "Item_Data", """[{"ID":"204_4_1"}]""", true },
    };

    [Theory]
    [MemberData(nameof(UnusableRemoteTables))]
    public void AnUnplayableRemoteTableGivesWayToTheResourceText(string key, string text, bool saved)
    {
        // The saved board holds 1_1_1 and 1_1_2. The item table that goes with it defines just
        // 204_4_1, so neither piece would have a definition.
        if (saved) Write(fixture.SavePath, "L4");

        fixture.Boot(remoteTables: new Dictionary<string, string> { [key] = text });
        // The test does not call the fixture's Load here: the frames themselves must bring the hub
        // from the remote tables to a loaded game.
        fixture.Host.Step(10);

        var hub = fixture.Hub;
        Assert.NotNull(hub.gameData);
        AssertPlayable(hub);
        // Two pieces come from the written save; a new game is laid out with the 20 pieces of the
        // built-in first board.
        Assert.Equal(saved ? 2 : 20, hub.gameData.IIDOnBoard.Count);
        Assert.Contains(fixture.LogLines, line => line.Contains($"The remote table \"{key}\" cannot be played"));
    }

    /// <summary>
    /// Playable means at least one piece on the board, a level of 1 or more, and a definition for
    /// every piece, whichever file or table the game came from.
    /// </summary>
    private static void AssertPlayable(DataController hub)
    {
        Assert.NotEmpty(hub.gameData.IIDOnBoard);
        Assert.True(hub.Level >= 1);
        Assert.All(hub.gameData.IIDOnBoard, item => Assert.True(hub.HasItemDataBase(item.ID), $"{item.ID} has no definition"));
    }

    private Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(fixture.Folder).ToDictionary(path => Path.GetFileName(path)!, File.ReadAllBytes);

    /// <summary>
    /// The first word chooses the kind of file and the words after it add faults to a saved game:
    /// "L4 out-of-range" is a level 4 save with bad numbers. "missing" writes nothing, leaving the
    /// path without a file.
    /// </summary>
    private void Write(string path, string content)
    {
        var words = content.Split(' ');
        switch (words[0])
        {
            case "missing":
                return;
            case "garbage":
                File.WriteAllText(path, Garbage);
                return;
            case "empty":
                File.WriteAllText(path, "");
                return;
            case "{}":
                // Scrambled with the same key as a real save, so it is readable as JSON but
                // carries no board, unlike the plain garbage text.
                File.WriteAllText(path, Utils.XOROperator("{}", SaveKeySetting.Default));
                return;
        }

        // Drops the leading L and parses the rest, so "L4" gives level 4; any other word throws.
        // The save time lies one hour before the fixture's clock.
        var data = fixture.SavedGame(level: int.Parse(words[0][1..]), saveTime: fixture.NowSeconds - 3600);
        data.IIDOnBoard.Add(new IngameItemData("1_1_2", new Point(1, 1)));
        foreach (var fault in words.Skip(1))
        {
            // The null entry has no case here, because it is put into the serialized text further
            // down.
            switch (fault)
            {
                case "empty-board":
                    data.IIDOnBoard.Clear();
                    break;
                case "out-of-range":
                    // These are the numbers the expected log lines quote: the stack of -5 and the
                    // balance of -20.
                    data.IIDOnBoard[0].Stack = -5;
                    data.collectibles.Find(c => c.id == DataController.EnergyId)!.amount = -20;
                    data.SaveTime = 1e300;
                    break;
            }
        }

        var json = FlatJson.Serialize(data);
        // Must happen before the scrambling, while the property name can still be found in the
        // text. The null goes in front of the pieces, which is why the log speaks of entry 0.
        if (words.Contains("null-entry")) json = json.Replace("\"IIDOnBoard\":[", "\"IIDOnBoard\":[null,");
        File.WriteAllText(path, Utils.XOROperator(json, SaveKeySetting.Default));
    }
}
