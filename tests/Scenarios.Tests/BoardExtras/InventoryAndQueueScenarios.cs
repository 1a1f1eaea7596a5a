/*
 * Drives items between the board, the inventory and the drop queue, and checks both the saved
 * lists and what the player sees. Drags end on the inventory button, taps open its panel or place
 * a queued item, and each result is read from gameData and the board's ItemControllers. Saved
 * boards and queues are arranged before OpenBoard, because the scene builds its views from them.
 * Panels and queue buttons can be rebuilt by an action, so the tests read them again where a new
 * one is expected.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>The inventory button and panel, and the drop queue's button, driven through the pointer.</summary>
public sealed class InventoryAndQueueScenarios : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Worked out on each read from the live widget, so it can be used only once the board is open.
    /// </summary>
    private System.Numerics.Vector2 Button => ExtrasGame.CentreOf(game.Inventory.Owner);

    /// <summary>
    /// Null means that no notice is on screen, whatever text the hidden widget still holds. Single
    /// requires exactly one GamePlayState root, so the board must be open.
    /// </summary>
    private string? Notice => game.Open<GamePlayState>().Single().notification is { ActiveSelf: true } ? game.Open<GamePlayState>().Single().notificationText!.Text : null;

    [Fact]
    public void ItemsDraggedOntoTheButtonAreStoredInOrderOfKindThenLevel()
    {
        // The items are dragged in exactly the reverse of the expected order, so a list that
        // merely kept the order of arrival, or put the newest first, would differ in at least one
        // of the checks on kind and level.
        game.WithBoard(new IngameItemData("3_1_2", new Point(0, 0)), new IngameItemData("2_1_4", new Point(1, 0)), new IngameItemData("2_1_1", new Point(2, 0))).OpenBoard();

        game.Drag(ExtrasGame.Cell(0, 0), Button);
        game.Drag(ExtrasGame.Cell(1, 0), Button);
        game.Drag(ExtrasGame.Cell(2, 0), Button);

        Assert.Equal(["2_1_1", "2_1_4", "3_1_2"], game.Hub.gameData.IIDInInventory.Select(i => i.ID));
        // A stored item gives up its cell and carries the point (999, 999) instead.
        Assert.All(game.Hub.gameData.IIDInInventory, i => Assert.Equal((999, 999), (i.Point.X, i.Point.Y)));
        Assert.Empty(game.Board.ItemControllers);
        Assert.Contains("sfx_spawn_manual", game.Audio.EffectsPlayed);
    }

    [Fact]
    public void AFullInventorySaysSoAndABubbleIsRefusedWithoutAWordBothStayingOnTheBoard()
    {
        game.Hub.gameData.InventorySlot = 3;
        game.WithBoard(
            new IngameItemData("2_1_1", new Point(0, 0)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now },
            new IngameItemData("2_1_2", new Point(1, 0))).OpenBoard();

        // The bubble is tried while all three slots are free, so its refusal can't be blamed on a
        // full inventory. That is why the slots are filled only afterwards.
        game.Drag(ExtrasGame.Cell(0, 0), Button);
        Assert.Null(Notice);
        Assert.Empty(game.Hub.gameData.IIDInInventory);

        game.Hub.gameData.IIDInInventory.AddRange([new IngameItemData { ID = "3_1_1" }, new IngameItemData { ID = "3_1_1" }, new IngameItemData { ID = "3_1_1" }]);
        game.Drag(ExtrasGame.Cell(1, 0), Button);

        Assert.Equal("Inventory's full", Notice);
        Assert.Equal(3, game.Hub.gameData.IIDInInventory.Count);
        Assert.Equal(2, game.Board.ItemControllers.Count);
        // The notice goes away by itself, so its absence is checked only after it has had time to
        // run out.
        game.Host.StepSeconds(1.4);
        Assert.Null(Notice);
    }

    [Fact]
    public void AnOpeningChestCannotGoIn()
    {
        // UnlockStart of 1 with a stamp of now makes the chest one whose opening has just begun.
        game.WithBoard(new IngameItemData("108_6_1", new Point(0, 0)) { UnlockStart = 1, DropItemTimeStamp = game.Now }).OpenBoard();

        game.Drag(ExtrasGame.Cell(0, 0), Button);

        Assert.Equal("You can't place this item in the inventory", Notice);
        Assert.Empty(game.Hub.gameData.IIDInInventory);
    }

    [Fact]
    public void AnItemStoredTenMinutesWithTwoMinutesOfRechargeLeftStillHasTwoMinutesLeftWhenTakenOut()
    {
        // The recharge lasts 600 seconds and began 480 seconds ago, which leaves 120. The drag
        // itself uses up a little of that, hence the later range of 117 to 120.
        game.WithBoard(new IngameItemData("1_2_4", new Point(0, 0)) { CurrentItemCandrop = 0, Stack = 0, DropItemTimeStamp = game.Now - 480 }).OpenBoard();
        game.Drag(ExtrasGame.Cell(0, 0), Button);
        var stored = Assert.Single(game.Hub.gameData.IIDInInventory);
        var leftWhenStored = 600 - (game.Now - stored.DropItemTimeStamp);

        // Longer than the recharge had left: if time in storage counted, the item would come out
        // fully recharged.
        game.Host.StepSeconds(600);
        game.Tap(game.Inventory.Owner);
        var panel = game.Inventory.ipc!;
        Assert.True(game.Hub.inventoryShow);
        game.Tap(panel.inventoryItemControllers[0].Owner);
        game.Host.StepSeconds(0.5);

        Assert.Empty(game.Hub.gameData.IIDInInventory);
        var view = Assert.Single(game.Board.ItemControllers);
        // The very same record returns to the board, so its stamp can be compared before and
        // after. Taking it out moves the stamp forward by the time spent in storage.
        Assert.Same(stored, view.GetIngameItemData());
        Assert.InRange(leftWhenStored, 117, 120);
        // Compares the time left now with the time left when stored. The half second run after
        // taking it out may lower it slightly, and up to about a second more is accepted.
        Assert.InRange(600 - (game.Now - stored.DropItemTimeStamp) - leftWhenStored, -0.6, 1.01);
        Assert.Equal(0, stored.CurrentItemCandrop);
        // The extra entry is the buy-slot button, which comes last while slots are still for sale.
        Assert.Equal(game.Hub.gameData.InventorySlot + 1, panel.inventoryItemControllers.Count);
        Assert.IsType<InventoryItemBuySlotController>(panel.inventoryItemControllers[^1]);
    }

    [Fact]
    public void SlotsAreBoughtAtTheirTablesPricesUntilThirtyTwo()
    {
        var prices = Quorvel.Engine.Json.ObjectJson.Deserialize<int[]>(ContentTables.GetText("Buy_Slot"))!;
        // The table is indexed by the slots already owned, so going from 3 to 4 costs prices[3]
        // and from 4 to 5 costs prices[4]. The gems cover exactly these two purchases.
        game.Hub.Gem = prices[3] + prices[4];
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Tap(game.Inventory.Owner);
        var panel = game.Inventory.ipc!;
        Assert.Equal(4, panel.inventoryItemControllers.Count);
        Assert.Equal(prices[3], panel.BuySlotCost);

        game.Tap(panel.inventoryItemControllers[^1].Owner);
        Assert.Equal((4, 5, prices[4]), (game.Hub.gameData.InventorySlot, panel.inventoryItemControllers.Count, panel.BuySlotCost));
        game.Tap(panel.inventoryItemControllers[^1].Owner);
        Assert.Equal((5, 0), (game.Hub.gameData.InventorySlot, game.Hub.Gem));
        // With no gems left, a third tap must leave the slot count at 5.
        game.Tap(panel.inventoryItemControllers[^1].Owner);
        Assert.Equal(5, game.Hub.gameData.InventorySlot);

        game.Hub.gameData.InventorySlot = 32;
        // The count was changed behind the panel's back, so the panel has to be set up again. At
        // 32 slots there are 32 entries and not 33, as the buy button is gone.
        panel.SetUpData();
        Assert.Equal(32, panel.inventoryItemControllers.Count);
        Assert.DoesNotContain(panel.inventoryItemControllers, c => c is InventoryItemBuySlotController);
    }

    [Fact]
    public void TheQueueButtonCountsItsItemsPlacesTheFirstOnATapAndSaysWhenTheBoardIsFull()
    {
        game.Hub.gameData.ListItemInQueue.AddRange([new IngameItemData { ID = "209_4_1" }, new IngameItemData { ID = "3_1_1" }, new IngameItemData { ID = "2_1_1" }]);
        game.WithBoard(new IngameItemData("2_1_5", new Point(0, 0))).OpenBoard();
        var spawned = new List<Message>();
        // Subscribes after the board has opened, so that only spawns from here on are recorded.
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnItemSpawned, new Listener(spawned));
        var button = game.Board.goInQueue!;
        Assert.Equal(("3", true), (button.txtCount!.Text, button.badge!.ActiveSelf));

        game.Tap(button.Owner);
        // Tap runs just one frame after the press, and the spawn message isn't out by then; it
        // arrives within the next tenth of a second.
        Assert.Empty(spawned);
        game.Host.StepSeconds(0.1);

        Assert.Equal(["209_4_1", "2_1_5"], game.Board.ItemControllers.Select(v => v.GetIngameItemData().ID).Order(StringComparer.Ordinal));
        Assert.Equal("209_4_1", spawned.Single().data![0]);
        // Placing an item replaces the queue button with a new object, so the old reference can't
        // be used for the remaining two items.
        var next = game.Board.goInQueue!;
        Assert.NotSame(button, next);
        Assert.Equal(("2", true), (next.txtCount!.Text, next.badge!.ActiveSelf));

        // Spawns at the indices 0 to 62 leave no free cell, so the next tap must show the full
        // sign and keep both queued items.
        for (var i = 0; i < 63; i++) game.Board.Play(game.Board.Rules.SpawnItem("2_1_1", new Point(i), ITEM_STATUS.NONE));
        game.Tap(next.Owner);
        Assert.True(next.boardFull!.ActiveSelf);
        Assert.Equal(2, game.Hub.gameData.ListItemInQueue.Count);
        game.Host.StepSeconds(1.1);
        Assert.False(next.boardFull.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void EarlyInTheGameAHandPointsAtTheQueueEveryFiveSecondsForTwo(int level, bool pointed)
    {
        game.Hub.gameData.Level = level;
        game.Hub.gameData.ListItemInQueue.Add(new IngameItemData { ID = "3_1_1" });
        game.WithBoard(new IngameItemData("2_1_5", new Point(0, 0))).OpenBoard();
        var button = game.Board.goInQueue!;
        var shown = false;
        // Samples 7 seconds in tenths, long enough for one wait of five seconds and the two
        // seconds of the hand. A single look at the end could miss it.
        for (var i = 0; i < 70; i++)
        {
            game.Host.StepSeconds(0.1);
            shown |= button.handTut!.ActiveSelf;
        }

        Assert.Equal(pointed, shown);
        // The button's check keeps running in both rows, even at level 4 where no hand appears; it
        // stops only after the level has been raised to 6.
        Assert.True(button.action);
        game.Hub.gameData.Level = 6;
        game.Host.StepSeconds(8);
        Assert.False(button.action);
    }

    [Fact]
    public void PlacingTheLastQueuedItemHidesTheQueuesSlot()
    {
        game.Hub.gameData.ListItemInQueue.Add(new IngameItemData { ID = "3_1_1" });
        game.WithBoard(new IngameItemData("2_1_5", new Point(0, 0))).OpenBoard();
        // A single queued item shows no count badge, unlike the queues of two and three above.
        Assert.False(game.Board.goInQueue!.badge!.ActiveSelf);

        game.Tap(game.Board.goInQueue.Owner);

        Assert.Null(game.Board.goInQueue);
        Assert.False(game.Ui.tfInQueue!.ActiveSelf);
    }

    /// <summary>
    /// Keeps the messages in the order they arrive, in the list that the test passed in and reads.
    /// </summary>
    private sealed class Listener(List<Message> received) : IMessageHandle
    {
        public void Handle(Message message) => received.Add(message);
    }
}
