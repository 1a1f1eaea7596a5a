/*
 * Plays the board lessons that follow a player's first visit, using taps and drags on the lessons'
 * own objects. The constructor marks the intro story and the first visit as done; each test then
 * prepares the save it needs and calls GoToTheBoard, because the lessons depend on the state found
 * on arrival. Pass performs the action for one named step, and the funnel steps, pause faults and
 * time scale are checked at the end.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>
/// The board's later lessons through the pointer, from a player past the first one: the drop queue and the
/// storage box on the level-2 arrival, taking the item out and reading an order at level 3, and the chest.
/// </summary>
public sealed class BoardLessonScenarios : IDisposable
{
    private readonly NewPlayerGame game = new();

    public BoardLessonScenarios()
    {
        game.Hub.gameData.Tutorials.AddRange([MainMenuState.IntroStoryKey, GamePlayState.FirstVisitKey]);
        SeenTutoriallessIntro();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheQueueThenTheStorageBox()
    {
        // The queue needs an item before the arrival, or the queue lesson would have nothing to
        // bring onto the board.
        game.Hub.gameData.ListItemInQueue.Add(new IngameItemData("4_2_1", new Point(0, 0)));
        GoToTheBoard();
        var cubes = game.CellsWith("1_1_1");
        game.Pass(GamePlayState.DropQueueKey, "Hello", () => game.Tap(game.Part(GamePlayState.DropQueueKey, "HelloVeil")));
        game.Pass(GamePlayState.DropQueueKey, "Queue", () => game.Tap(game.Part(GamePlayState.DropQueueKey, "QueueTap")), attempts: 3);
        Assert.Single(game.CellsWith("4_2_1"));
        game.Pass(GamePlayState.DropQueueKey, "Storage", () => game.Tap(game.Part(GamePlayState.DropQueueKey, "StorageVeil")));
        // The cube was looked up before the lesson began; dropping it on the storage button is
        // what fills the inventory checked below.
        game.Pass(GamePlayState.DropQueueKey, "Drop", () => game.Drag(game.Cell(cubes[0]), InventoryView.ButtonCentre));

        Assert.Single(game.Hub.gameData.IIDInInventory);
        Assert.True(TutorialBoard.Inventory!.CanClick);
        Assert.Equal(["1_game_start", "8_storagebox_try"], game.FunnelSteps());
        Assert.Empty(game.PauseFaults);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void AtLevelThreeTheItemComesOutOfTheStorageBoxAndAnOrderShowsItsDish()
    {
        // With the drop lesson done, an item in storage and the level reached, the inventory
        // lesson is the one due on arrival.
        game.Hub.gameData.Tutorials.Add(GamePlayState.DropQueueKey);
        game.Hub.gameData.IIDInInventory.Add(new IngameItemData("1_1_2", new Point(0, 0)));
        game.Hub.Level = GamePlayState.InventoryLevel;
        GoToTheBoard();
        const string key = GamePlayState.InventoryKey;
        game.Pass(key, "Open", () => game.Tap(game.Part(key, "OpenTap")));
        game.Pass(key, "Take", () => game.Tap(game.Part(key, "TakeTap")));
        Assert.Empty(game.Hub.gameData.IIDInInventory);
        game.Pass(key, "Order", () => game.Tap(game.Part(key, "OrderTap")));

        Assert.Equal(["1_game_start", "12_takeitem_level2", "13_taporder_level2"], game.FunnelSteps());
        Assert.Empty(game.PauseFaults);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void ASecondChestWhileTheFirstChestsTutorialShowsDoesNotStackAnother()
    {
        GoToTheBoard();
        var board = GamePlayController.Instance!;
        // The second chest goes to another cell while the first one's lesson is still open.
        board.Play(board.Rules.SpawnItem("107_6_1", new Point(1, 1), ITEM_STATUS.NONE));
        game.Seconds(1);
        board.Play(board.Rules.SpawnItem("107_6_1", new Point(2, 1), ITEM_STATUS.NONE));
        game.Seconds(1);

        // Counts live lessons by the name of the machine's parent. The time scale of 0 below shows
        // that the one lesson is still open and holding the game paused.
        Assert.Single(game.Live<TutorialStateMachine>(), m => m.Owner.Parent?.Name == "Tutorial107_6_1");
        Assert.Equal(0f, game.Engine.Time.TimeScale);
    }

    private void SeenTutoriallessIntro() => SeenTutorials.Dismiss(game.Engine);

    private void GoToTheBoard()
    {
        game.Seconds(0.5);
        MainMenuState.Instance!.OnClickStartBtn();
        // The scene name alone is not enough: the tests use the board controller straight away, so
        // its initialisation must have finished too.
        game.RunUntil(() => game.CurrentScene == SceneNames.Merge && GamePlayController.Instance is { isInit: true }, 30, "the board");
        game.Seconds(1);
    }
}
