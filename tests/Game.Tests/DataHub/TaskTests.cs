/*
 * Runs the task and item rules of DataController on an emptied board, so a test sees only what it
 * puts there. Open adds a row to ListGameTasks, puts its id into gameData.CurrentTasks and
 * rebuilds ListGameCurrentTasks, the rows of the open ids; Place adds an item to the board. A test
 * that changes CurrentTasks by hand must call ReSetListGameCurrentTasks itself.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>Whether a task can be served, serving it, the live task list and the wanted-item query.</summary>
public sealed class TaskTests : IDisposable
{
    private readonly HubFixture fixture = new();
    private readonly DataController hub;

    public TaskTests()
    {
        hub = fixture.Boot().Load();
        hub.gameData.IIDOnBoard.Clear();
        // This empties only the open ids; the live list still holds the new game's tasks until it
        // is next rebuilt.
        hub.gameData.CurrentTasks.Clear();
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ATaskIsCompleteOnlyWithItsItemsPlainOnTheBoard()
    {
        Open("T", 1, ("X", 2));
        var first = Place("X");
        Place("X");

        Assert.True(hub.IsCompleteTask("T"));
        // The query has a side effect: it notes a complete task in CheckFADoneTasks and takes it
        // out again once the task is incomplete.
        Assert.Contains("T", hub.gameData.CheckFADoneTasks);

        // An item in a bubble does not count, which leaves one X where two are needed.
        first.ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE;
        Assert.False(hub.IsCompleteTask("T"));
        Assert.DoesNotContain("T", hub.gameData.CheckFADoneTasks);
        Assert.False(hub.IsCompleteTask("not open"));
    }

    /// <summary>
    /// With a required level of 6, type 4 is refused at level 5 and passes at 6, while type 1
    /// passes at 5 because its requirement is ignored.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, true)]
    [InlineData(1, 5, true)]
    public void OnlyTasksOfType4And5HaveUnlockRequirements(int taskType, int level, bool complete)
    {
        var task = Open("T", taskType, ("X", 1));
        task.UnlockRequirements.Add(new KeyValue("2", "6"));
        Place("X");
        hub.gameData.Level = level;

        Assert.Equal(complete, hub.IsCompleteTask("T"));
    }

    [Fact]
    public void ServingRemovesExactlyTheItemsAndClosesTheTask()
    {
        var task = Open("T", 1, ("X", 2), ("Y", 1));
        // Three X and two Y against a need of two and one must leave exactly one of each.
        Place("X");
        Place("X");
        Place("X");
        Place("Y");
        Place("Y");
        // A count that is already set makes the finish add one, 2 + 1 = 3, instead of recounting
        // the done tasks.
        hub.LevelProgress = 2;

        hub.OnFinishTask(task, null);

        Assert.Equal(new[] { "X", "Y" }, hub.gameData.IIDOnBoard.Select(i => i.ID).Order());
        Assert.DoesNotContain("T", hub.gameData.CurrentTasks);
        Assert.Empty(hub.ListGameCurrentTasks);
        Assert.Contains("T", hub.gameData.DoneTasks);
        Assert.Equal(3, hub.LevelProgress);
    }

    [Fact]
    public void ATaskNoLongerCompleteIsNotServed()
    {
        var task = Open("T", 1, ("X", 2));
        Place("X");

        // Serving checks the board again: one X of two is too few, so no item is taken and the
        // task stays open.
        hub.OnFinishTask(task, null);

        Assert.Single(hub.gameData.IIDOnBoard);
        Assert.Contains("T", hub.gameData.CurrentTasks);
        Assert.DoesNotContain("T", hub.gameData.DoneTasks);
    }

    [Fact]
    public void AnOpenIdWithoutARowStaysOpenButIsLeftOutOfTheLiveList()
    {
        hub.gameData.CurrentTasks.AddRange(new[] { "0_1_1", "no_such_task", "0_1_2" });

        hub.ReSetListGameCurrentTasks();
        // The second rebuild shows that an unknown id is logged only once, however often the list
        // is made.
        hub.ReSetListGameCurrentTasks();

        Assert.Equal(new[] { "0_1_1", "0_1_2" }, hub.ListGameCurrentTasks.Select(t => t.TaskID));
        Assert.Equal(3, hub.gameData.CurrentTasks.Count);
        Assert.Single(fixture.LogLines, line => line.Contains("GET TASK DATA ERROR AT TASK DATA ID: no_such_task"));
        Assert.False(hub.IsCompleteTask("no_such_task"));
    }

    [Fact]
    public void ReCheckingOpensExactlyTheLevelsTasksThatAreNeitherOpenNorDone()
    {
        hub.gameData.Level = 1;
        // Tasks 1 to 14 are done and 15 is open, so 0_1_16 is the only one left to open.
        hub.gameData.DoneTasks.AddRange(Enumerable.Range(1, 14).Select(i => "0_1_" + i));
        hub.gameData.CurrentTasks.Add("0_1_15");
        hub.ReSetListGameCurrentTasks();

        hub.ReCheckGameTask();

        Assert.Equal(new[] { "0_1_15", "0_1_16" }, hub.gameData.CurrentTasks);
        Assert.Equal(new[] { "0_1_15", "0_1_16" }, hub.ListGameCurrentTasks.Select(t => t.TaskID));
    }

    /// <summary>
    /// How many orders are shown depends on the level: the sixth is hidden at level 10 and shown at
    /// 11, where the eighth is still hidden.
    /// </summary>
    [Theory]
    [InlineData(10, 6, false)]
    [InlineData(11, 6, true)]
    [InlineData(11, 8, false)]
    public void OnlyTheOrdersNowShownWantAnItem(int level, int wantedAt, bool wanted)
    {
        for (var i = 1; i <= 8; i++)
        {
            Open("T" + i, 1, (i == wantedAt ? "W" : "X", 1));
        }

        hub.gameData.Level = level;

        Assert.Equal(wanted, hub.TaskConditionContainItem("W"));
    }

    [Fact]
    public void TheInventoryStaysOrderedByItemValue()
    {
        hub.gameData.IIDInInventory.Clear();
        hub.AddItemInventory(new IngameItemData("204_4_3", new Point()));
        hub.AddItemInventory(new IngameItemData("202_4_1", new Point()));
        hub.AddItemInventory(new IngameItemData("204_4_1", new Point()));

        Assert.Equal(new[] { "202_4_1", "204_4_1", "204_4_3" }, hub.gameData.IIDInInventory.Select(i => i.ID));
        // A new game has three inventory slots, and the three items above fill them.
        Assert.False(hub.CanPutItemInInventory());
    }

    [Fact]
    public void AMissingMaxLevelRowGivesLevelZero()
    {
        // A missing row gives 0, and asking twice logs it once.
        Assert.Equal(0, hub.GetMaxLevelItemWithID(987));
        Assert.Equal(0, hub.GetMaxLevelItemWithID(987));
        Assert.Single(fixture.LogLines, line => line.Contains("GET TASK DATA ERROR AT TASK DATA ID: 987"));
        Assert.True(hub.GetMaxLevelItemWithID(2) > 1);
    }

    private GameTask Open(string id, int type, params (string Item, int Count)[] conditions)
    {
        var task = new GameTask { TaskID = id, TaskType = type };
        task.CompleteCondition.AddRange(conditions.Select(c => new KeyValue(c.Item, c.Count.ToString())));
        hub.ListGameTasks.Add(task);
        hub.gameData.CurrentTasks.Add(id);
        hub.ReSetListGameCurrentTasks();
        return task;
    }

    private IngameItemData Place(string id)
    {
        // Using the item count as x gives each placed item its own cell.
        var item = new IngameItemData(id, new Point(hub.gameData.IIDOnBoard.Count, 0));
        hub.gameData.IIDOnBoard.Add(item);
        return item;
    }
}
