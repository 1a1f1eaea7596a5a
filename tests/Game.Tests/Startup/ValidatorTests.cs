/*
 * Runs the item and task validators over the committed content and over small broken data sets,
 * judging them by the log. The constructor spawns both and steps one frame, after which the loaded
 * content is in their lists and the first results are logged. Later tests replace those lists,
 * call a check directly and compare just the errors logged after that point.
 */
using Quorvel.Game;
using Quorvel.Tests.Game.CoreServices;

namespace Quorvel.Tests.Game.Startup;

public sealed class ValidatorTests : IDisposable
{
    private readonly CoreRig rig = new();
    private readonly CheckValidItemdatabase items;
    private readonly CheckValidTask tasks;

    public ValidatorTests()
    {
        tasks = rig.Spawn(new CheckValidTask());
        items = rig.Spawn(new CheckValidItemdatabase());
        rig.Host.Step();
    }

    public void Dispose()
    {
        // The hook is static and would otherwise carry one test's lint result into the next.
        CheckValidTask.ContentLint = null;
        rig.Dispose();
    }

    [Fact]
    public void TheCommittedContentPassesBothValidators()
    {
        // Empty lists would pass validation without checking anything, so the content must be
        // present first.
        Assert.NotEmpty(items.ItemDataBases);
        Assert.NotEmpty(tasks.ListGameTasks);
        Assert.DoesNotContain(rig.LogLines, l => l.Contains("[ERROR]", StringComparison.Ordinal));
        Assert.Equal(1, rig.CountLog("Pass CheckValidTask DailyTask"));
    }

    [Fact]
    public void BrokenItemReferencesAreLoggedOnePerFault()
    {
        // The second item names a missing last drop. The third drops 1_1_9, which is no item and
        // has no point entry, and its drop values add up to 60 + 39 = 99. The fourth has a drop
        // but no points. A MergeID of "0" raises no error.
        items.ItemDataBases =
        [
            Item("1_1_1", merge: "1_1_2"),
            Item("1_1_2", merge: "0", last: "9_9_9"),
            Item("2_2_1", drops: [("1_1_1", "60"), ("1_1_9", "39")], points: [("1_1_1", "3")]),
            Item("2_2_2", drops: [("1_1_1", "100")]),
        ];
        var before = rig.LogLines.Count;

        items.CheckItemDataBase();

        Assert.Equal(
        [
            "DropItemLastID Invalid ItemID 9_9_9",
            "DropItem Invalid ItemID 1_1_9",
            "Invalid 2_2_1 DropItemPoint NOT CONTAIN ItemID 1_1_9",
            "Invalid 2_2_1 DropItemPoint Total",
            "Invalid NO DropItemPoint ItemID 2_2_2",
        ], Errors(before));
    }

    [Fact]
    public void TaskRewardsOfCoinAreFaultsInMainTasksButNotInDailyOnes()
    {
        // Coin is absent from this one-item database, so the main task's reward is a fault while
        // the daily task's identical reward passes.
        items.ItemDataBases = [Item("1_1_1")];
        tasks.ListGameTasks = [new GameTask { TaskID = "t1", CompleteCondition = [new("1_1_1", "1")], Rewards = [new("Coin", "5")] }];
        tasks.ListDailyGameTask = [new DailyGameTask { GameTask = new GameTask { TaskID = "d1", CompleteCondition = [new("7_7_7", "1")], Rewards = [new("Coin", "5")] } }];
        CheckValidTask.ContentLint = () => ["Item_Data: 1_1_1: no icon"];
        var before = rig.LogLines.Count;

        tasks.CheckTasks();

        Assert.Equal(
        [
            "CheckValidTask Reward ItemIDInvalid ItemID Coin",
            "CheckValidTask DailyTask CompleteCondition ItemIDInvalid ItemID 7_7_7",
            "Content check: Item_Data: 1_1_1: no icon",
        ], Errors(before));
    }

    /// <summary>
    /// Starts at the given log index and cuts each error after its first "] ", so "[ERROR] text"
    /// compares as "text".
    /// </summary>
    private List<string> Errors(int from) =>
        rig.LogLines.Skip(from).Where(l => l.Contains("[ERROR]", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();

    /// <summary>
    /// Defaults describe an item that raises no fault, so each test spells out just what it breaks.
    /// Missing lists become empty ones, not null.
    /// </summary>
    private static ItemDataBase Item(string id, string merge = "0", string last = "", (string, string)[]? drops = null, (string, string)[]? points = null) => new()
    {
        ID = id,
        MergeID = merge,
        DropItemLastID = last,
        DropItem = (drops ?? []).Select(d => new KeyValue(d.Item1, d.Item2)).ToList(),
        DropItemPoint = (points ?? []).Select(d => new KeyValue(d.Item1, d.Item2)).ToList(),
    };
}
