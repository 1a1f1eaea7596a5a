/*
 * Items are spawned on a running board, and the tests record which tutorials and offers the board
 * starts and in what order. Open swaps the board owner's templates for ones that add their name to
 * a shared list when copied, and subscribes a listener that adds the board-change message to the
 * same list. Spawn empties that list before it acts, so the list holds just what the latest spawn
 * caused. Tests that need a tutorial key already done must mark it in the hub before the item or
 * tap that would start it.
 */
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>What the board owner starts when items appear, with recording templates in place of the tutorials and the hourglass offer.</summary>
public sealed class SpawnHookScenarios : IDisposable
{
    private readonly ExtrasGame game = new();
    private readonly List<string> happened = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The name is logged when the board makes a copy, not when the template is built, so an entry
    /// proves that the tutorial really started. The child step gives the board a TapHereTutorial to
    /// aim.
    /// </summary>
    private Template Recording(string name) => new(name, () =>
    {
        happened.Add(name);
        var root = new SceneObject(name);
        root.CreateChild("Step").AddComponent<TapHereTutorial>();
        return root;
    });

    /// <summary>
    /// Without arguments the board gets a single item in its last cell, index 62, which keeps the
    /// low cells free for spawning. The templates can be replaced only after OpenBoard, as the
    /// board owner is read from the running game.
    /// </summary>
    private void Open(params IngameItemData[] board)
    {
        game.WithBoard(board.Length > 0 ? board : [new IngameItemData("2_1_5", new Point(8, 6))]).OpenBoard();
        var owner = game.Board;
        owner.tutorial204_4_3 = Recording("204_4_3");
        owner.tutorial107_6_1 = Recording("107_6_1");
        owner.tutorial210 = Recording("210");
        owner.tutorial209_4_5 = Recording("209_4_5");
        owner.tutorial202_4_5 = Recording("202_4_5");
        owner.tutorialDoubBubble = Recording("tutorialDoubBubble");
        owner.hourglassOffer = Recording("hourglass");
        owner.sellTutorial = Recording("sell");
        owner.passiveInventoryTutorial = Recording("inventory");
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnItemOnBoardChange, new Listener(() => happened.Add("OnItemOnBoardChange")));
    }

    /// <summary>
    /// A copy of the status and a fresh bubble stamp go into the item, so a bubble spawned here
    /// starts its life now. The rules decide the change and Play shows it on the board.
    /// </summary>
    private void Spawn(string id, int cell, ITEM_STATUS status = ITEM_STATUS.NONE)
    {
        happened.Clear();
        var item = new IngameItemData { ID = id, ITEM_STATUS = status, BubbleTimeStamp = game.Now };
        game.Board.Play(game.Board.Rules.SpawnItem(item, new Point(cell)));
    }

    /// <summary>
    /// The last value says whether starting the tutorial marks its key in the hub. 107_6_1 leaves
    /// its key unmarked, so its tutorial starts again on the second spawn; the others start once.
    /// </summary>
    [Theory]
    [InlineData("204_4_3", "204_4_3", true)]
    [InlineData("107_6_1", "107_6_1", false)]
    [InlineData("209_4_5", "209_4_5", true)]
    [InlineData("202_4_5", "202_4_5", true)]
    [InlineData("210_4_2", "210", true)]
    public void AnItemThatStartsATutorialCreatesItBeforeTheBoardTellsTheBus(string id, string tutorial, bool keyMarked)
    {
        Open();

        Spawn(id, 10);

        // Comparing the whole list checks the order too: the tutorial's copy must exist before
        // listeners hear that the board changed.
        Assert.Equal([tutorial, "OnItemOnBoardChange"], happened);
        Assert.Equal(keyMarked, game.Hub.IsDoneTutorial(tutorial));
        Spawn(id, 11);
        Assert.Equal(keyMarked ? ["OnItemOnBoardChange"] : [tutorial, "OnItemOnBoardChange"], happened);
    }

    [Fact]
    public void TheUnlimitedEnergyTutorialPointsAtTheItemAndTheFirstBubbleTutorialWaitsForATimeSkipBubble()
    {
        Open();

        // Both 210_4_2 and 210_4_3 start the one template named 210, so its step has to be aimed
        // at the ID that was actually spawned.
        Spawn("210_4_3", 10);
        var tutorial = game.Host.Engine.Scenes.ActiveScene!.Roots.Single(r => r.Name == "210");
        Assert.Equal("210_4_3", tutorial.GetComponentInChildren<TapHereTutorial>()!.ItemID);
        Spawn("209_4_1", 11);
        Assert.DoesNotContain("tutorialDoubBubble", happened);
        // The same item starts the tutorial only inside a bubble, and starting it does not mark
        // the key.
        Spawn("209_4_1", 12, ITEM_STATUS.DOUBLE_BUBBLE);
        Assert.Equal(["tutorialDoubBubble", "OnItemOnBoardChange"], happened);
        Assert.False(game.Hub.IsDoneTutorial("tutorialDoubBubble"));
    }

    [Fact]
    public void AnEmptyGeneratorTappedAfterTheHourglassTutorialOffersThePackOnlyWhenNoGeneratorHasDropsLeft()
    {
        // The offer needs the hourglass tutorial to be done already, so the key is marked before
        // any tap.
        game.Hub.AddDoneTutorial("209_4_5");
        Open(
            new IngameItemData("1_2_4", new Point(0, 0)) { CurrentItemCandrop = 0, DropItemTimeStamp = game.Now },
            new IngameItemData("4_2_1", new Point(5, 5)) { CurrentItemCandrop = 3, Stack = 1, DropItemTimeStamp = game.Now });
        game.TapCell(0, 0);
        // Tutorials raised by the first tap are cleared away and the list emptied, so that the
        // second tap is judged on its own.
        SeenTutorials.Dismiss(game.Host.Engine);
        game.Host.Step();
        happened.Clear();
        game.TapCell(0, 0);
        Assert.DoesNotContain("hourglass", happened);

        // The other generator still had three drops, which held the offer back. Removing it leaves
        // no generator with drops, and the next tap brings the offer.
        game.Board.Play(game.Board.Rules.DestroyItem(game.ViewAt(5, 5).GetIngameItemData()));
        game.TapCell(0, 0);
        Assert.Contains("hourglass", happened);
    }

    [Fact]
    public void OnAFullBoardWithoutAMergeTheInventoryTutorialStartsAndTakesTheButtonsTap()
    {
        game.Hub.AddDoneTutorial("11100000");
        Open(StuckBoard(62));

        // Cells 0 to 61 are filled already, so this spawn takes the last free one. Distinct[62] is
        // 15_1_7, which matches nothing else on the board.
        Spawn(Distinct[62], 62);

        Assert.Contains("inventory", happened);
        Assert.True(game.Hub.IsDoneTutorial("20000000"));
        Assert.False(game.Inventory.CanClick);
    }

    [Fact]
    public void WithoutItsTemplateTheInventoryTutorialMarksNothingAndLeavesTheButtonsTap()
    {
        game.Hub.AddDoneTutorial("11100000");
        Open(StuckBoard(62));
        // Open has just assigned this template, so it has to be cleared afterwards.
        game.Board.passiveInventoryTutorial = null;

        Spawn(Distinct[62], 62);

        Assert.False(game.Hub.IsDoneTutorial("20000000"));
        Assert.True(game.Inventory.CanClick);
    }

    [Fact]
    public void OnAFullStuckBoardWithAFullInventoryFromLevelThreeTheSellTutorialStarts()
    {
        game.Hub.gameData.Tutorials.AddRange(["11100000", "20000000"]);
        game.Hub.gameData.Level = 3;
        // With no slots the inventory counts as full, and with the inventory key already marked
        // the sell tutorial is the one left to start.
        game.Hub.gameData.InventorySlot = 0;
        Open(StuckBoard(62));

        Spawn(Distinct[62], 62);

        Assert.Contains("sell", happened);
        Assert.True(game.Hub.IsDoneTutorial("SellItemTutorial"));
    }

    /// <summary>63 different first-kind items: a board on which nothing merges.</summary>
    private static readonly string[] Distinct = new[] { 2, 3, 5, 6, 7, 11, 12, 13, 15, 17 }
        .SelectMany(chain => Enumerable.Range(1, 7).Select(level => $"{chain}_1_{level}")).Take(63).ToArray();

    /// <summary>
    /// Puts a different item in each of the first count cells, so no two can merge. Distinct holds
    /// 63 IDs, one for each cell, and a larger count would run past its end.
    /// </summary>
    private static IngameItemData[] StuckBoard(int count) => Enumerable.Range(0, count).Select(i => new IngameItemData(Distinct[i], new Point(i))).ToArray();

    /// <summary>
    /// Adapts a plain action to the message bus and ignores the message's content, as the tests
    /// care only that it arrived.
    /// </summary>
    private sealed class Listener(Action heard) : IMessageHandle
    {
        public void Handle(Message message) => heard();
    }
}
