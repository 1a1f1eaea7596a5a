/*
 * Exercises the developer tools: the panel that adds coins and gems, the item spawner and the walk
 * that completes tasks. The constructor loads a level 1 save through HubFixture, then builds the
 * panel in an added Tools scene next to a Recorder that collects bus messages. The spawner reaches
 * the board through the static CheatController.Board, which tests fill with a FakeBoard and
 * Dispose clears. CompleteTaskWalk is called directly on data made in the test.
 */
using System.Numerics;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Startup;

public sealed class DeveloperToolsTests : IDisposable
{
    private readonly HubFixture fixture = new();
    private readonly UICheatController cheats;
    private readonly CheatController spawner;
    private readonly InputField amount;
    private readonly InputField itemId;
    private readonly List<Message> busMessages = new();

    public DeveloperToolsTests()
    {
        // The save has to be on disk before Boot and Load, which bring it into the hub.
        fixture.WriteSave(fixture.SavedGame(level: 1));
        fixture.Boot();
        fixture.Load();
        fixture.Host.Engine.Scenes.Register("Tools", scene =>
        {
            var root = scene.CreateObject("Tools");
            // The recorder starts only after the hub has loaded, so messages sent during loading
            // do not enter the counts.
            root.AddComponent(new Recorder(busMessages));
            var panel = CheatPanelTemplate.Build(root, PanelKit.From(scene.Engine.Assets), root.AddComponent<DeveloperPurchase>());
            panel.SetActive(true);
        });
        fixture.Host.Engine.Scenes.Load("Tools", SceneLoadMode.Additive);
        fixture.Host.Step(3);
        var tools = fixture.Host.Engine.Scenes.GetLoaded("Tools")!.Roots[0];
        // The panel has switched itself off by now, so the search must include inactive objects.
        cheats = tools.GetComponentInChildren<UICheatController>(includeInactive: true)!;
        spawner = tools.GetComponentInChildren<CheatController>(includeInactive: true)!;
        amount = cheats.addCoinGemInputField!;
        itemId = spawner.inputField!;
        // Must be read before the next line switches the panel on again, or the result of its own
        // device check would be lost.
        hiddenOutsideTestList = !cheats.Owner.ActiveSelf;
        cheats.Owner.SetActive(true);
    }

    private readonly bool hiddenOutsideTestList;

    public void Dispose()
    {
        // The board is static and outlives the test; left in place, it would still be there for
        // the next one.
        CheatController.Board = null;
        fixture.Dispose();
    }

    [Fact]
    public void TheCheatPanelHidesItselfOnADeviceOutsideTheTestList() => Assert.True(hiddenOutsideTestList);

    [Theory]
    [InlineData("250", 250)]
    [InlineData("-50", -50)]
    [InlineData("", 0)]
    [InlineData("12a", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    public void AmountsAddOnlyWhenTheyAreWholeNumbers(string typed, int added)
    {
        var gold = fixture.Hub.Gold;
        var gems = fixture.Hub.Gem;
        amount.Text = typed;

        cheats.OnClickAddCoinBtn();
        cheats.OnClickAddGemBtn();

        Assert.Equal(gold + added, fixture.Hub.Gold);
        Assert.Equal(gems + added, fixture.Hub.Gem);
        // A valid amount gives one data change for coins and one for gems; a rejected text must
        // not announce anything.
        Assert.Equal(added == 0 && typed != "0" ? 0 : 2, busMessages.Count(m => m.type == PimoMessageType.OnDataChange));
        // The coins are read from the save file, so the click has to save as well as change the
        // hub.
        Assert.Equal(added == 0 ? gold : gold + added, fixture.ReadFile(fixture.SavePath)!.collectibles.Find(c => c.id == DataController.GoldId)!.amount);
    }

    [Fact]
    public void TheSpawnerPlacesTheTypedItemAndAnnouncesItOnlyWhenTheBoardHasRoom()
    {
        var board = new FakeBoard();
        CheatController.Board = board;
        itemId.Text = "1_1_1";

        spawner.OnBtnAddClick();
        board.Full = true;
        // The second click meets a full board, so there must be neither a second item nor a second
        // message.
        spawner.OnBtnAddClick();

        Assert.Equal(["1_1_1"], board.Spawned);
        var spawned = Assert.Single(busMessages, m => m.type == PimoMessageType.OnItemSpawned);
        Assert.Equal(new object[] { "1_1_1", ITEM_STATUS.NONE }, spawned.data);
    }

    [Fact]
    public void AddAllSpawnsOneItemPerConditionOfTheLevelsTasksHalfASecondLater()
    {
        var board = new FakeBoard();
        CheatController.Board = board;
        var expected = fixture.Hub.GetPlayerLevelData(1)!.TaskRequire
            .SelectMany(id => fixture.Hub.GetGameTaskData(id)!.CompleteCondition.Select(c => c.Key)).ToList();
        // Without any conditions the comparison at the end would pass on two empty lists.
        Assert.NotEmpty(expected);

        spawner.OnBtnAddAllClick();
        // Nothing may appear after 0.4 seconds, and everything must be there after 0.6, which
        // brackets the half-second delay.
        fixture.Host.StepSeconds(0.4);
        Assert.Empty(board.Spawned);
        fixture.Host.StepSeconds(0.2);

        // Both lists are sorted, so the test fixes which items are spawned but not their order.
        Assert.Equal(expected.Order(), board.Spawned.Order());
    }

    [Fact]
    public void CompletingTasksWalksToTheTypedTaskSetsTheirLooksAndSkipsMalformedFurnitureIds()
    {
        var data = new GameData();
        data.decorationStates.Add(new DecorationState { id = "130", skins = [-1, 0, 1] });
        data.decorationStates.Add(new DecorationState { id = "131", skins = [-1, -1] });
        data.DoneTasks.Add("t2");
        var tasks = new List<GameTask>
        {
            new() { TaskID = "t1", FunitureID = "1_130_1" },
            new() { TaskID = "t2", FunitureID = "1_131_1" },
            new() { TaskID = "t3", FunitureID = "broken" },
            new() { TaskID = "t4", FunitureID = "1_131_x" },
            new() { TaskID = "t5", FunitureID = "1_131_1" },
            new() { TaskID = "t6", FunitureID = "1_131_1" },
        };

        var done = CompleteTaskWalk.Run(tasks, data, "t5");

        // t1, t3, t4 and t5 are newly done; t2 was done before and is not counted, and the walk
        // ends before t6. Malformed furniture ids do not keep t3 and t4 from being completed.
        Assert.Equal(4, done);
        Assert.Equal(["t2", "t1", "t3", "t4", "t5"], data.DoneTasks);
        // In "1_130_1" the middle part finds state 130 and the last part the skin at index 1. That
        // skin becomes 1, the one that was 1 falls back to 0, and -1 stays.
        Assert.Equal([-1, 1, 0], data.decorationStates[0].skins);
        Assert.Equal([-1, 1], data.decorationStates[1].skins);
    }

    private sealed class FakeBoard : ICheatBoardSpawner
    {
        public bool Full;
        public readonly List<string> Spawned = new();

        public bool SpawnOnFreeCell(string itemId, Vector2 flyFrom)
        {
            // A full board refuses without recording the item, and the returned false is what
            // tells the spawner to stay silent.
            if (Full)
            {
                return false;
            }

            Spawned.Add(itemId);
            return true;
        }
    }

    private sealed class Recorder(List<Message> messages) : Quorvel.Engine.Objects.Behaviour, IMessageHandle
    {
        protected override void OnStart()
        {
            // Subscribing needs a living MessageManager, so the fixture must be booted before this
            // scene loads.
            MessageManager.Instance!.AddSubcriber(PimoMessageType.OnDataChange, this);
            MessageManager.Instance.AddSubcriber(PimoMessageType.OnItemSpawned, this);
        }

        public void Handle(Message message) => messages.Add(message);
    }
}
