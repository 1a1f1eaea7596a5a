/*
 * Pins down the behaviour of the board that other features build on, using a real running board
 * for all but the first test. Most tests set the saved data first, then call OpenBoard, which
 * builds the board's items from it, and then act through taps, drags or the panels' own handlers.
 * Results are read back from the hub's data, the preferences and the mission counters. Order
 * matters: items, queue and inventory must be filled before the board opens.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>
/// What the shop, the events, the missions and the tutorials are promised of the board, its items, the
/// inventory, the drop queue and the energy purchase, checked line by line against the running board.
/// </summary>
public sealed class BoardServicesContractTests : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItemsAreFreshRecordsThatMergeAndMoveByTheirStatus()
    {
        var a = new IngameItemData();
        var b = new IngameItemData();
        Assert.NotEqual(a.InstanceID, b.InstanceID);
        Assert.Equal(ITEM_STATUS.NONE, a.ITEM_STATUS);
        // A cobwebbed item can be merged into but not dragged, a bubble is the reverse, and an
        // item holding something to cook moves but does not merge.
        var table = new (ITEM_STATUS Status, string Cook, bool Merge, bool Move)[]
        {
            (ITEM_STATUS.NONE, "", true, true), (ITEM_STATUS.COBWEBBED, "", true, false), (ITEM_STATUS.DOUBLE_BUBBLE, "", false, true),
            (ITEM_STATUS.SEAL_CARTON, "", false, false), (ITEM_STATUS.SEAL_TO_NONE, "", false, false), (ITEM_STATUS.NONE, "cook", false, true),
        };
        foreach (var (status, cook, merge, move) in table)
        {
            var item = new IngameItemData { ITEM_STATUS = status, strItemCookHolder = cook };
            Assert.Equal((merge, move), (item.CanMerge(), item.CanMove()));
        }
    }

    [Fact]
    public void TheBoardOwnerGivesItsCellsItsItemsAndItsButtonsAndIsNoneWhileItsObjectIsInactive()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(3, 4)), new IngameItemData("2_1_1", new Point(0, 0)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED }, new IngameItemData("3_1_1", new Point(8, 6))).OpenBoard();
        var board = game.Board;

        // Nine by seven cells: (8, 6) below is still on the board, while (9, 0) has no holder.
        Assert.Equal(63, board.ItemHolders.Count);
        IHolder cell = board.ItemHolders[new Point(3, 4).ToArrayIndex()];
        Assert.Same(board.GetItemHolder(new Point(3, 4)), cell);
        Assert.Equal(BoardLayout.CellCentre(new Point(3, 4)), cell.GetTransform().Position);
        Assert.Equal("2_1_1", cell.GetIItem()!.GetIngameItemData().ID);
        // The board works on the saved list itself, not on a copy, so its changes are changes to
        // the save data.
        Assert.Same(game.Hub.gameData.IIDOnBoard, board.IIDOnBoard);
        Assert.NotNull(board.BtnInventory!.GetComponent<InventoryHolder>());

        // Two items share this ID; the status decides, so the cobwebbed one at (0, 0) is passed
        // over.
        Assert.Same(cell.GetIItem(), board.GetItemControllerByItemID("2_1_1", ITEM_STATUS.NONE));
        Assert.Null(board.GetItemControllerByItemID("3_1_1", ITEM_STATUS.COBWEBBED));
        // This lookup ignores the status and gives both holders in cell order.
        Assert.Equal([new Point(0, 0).ToArrayIndex(), new Point(3, 4).ToArrayIndex()], board.GetItemHoldersContainItem("2_1_1").Select(h => h.GetPoint().ToArrayIndex()));
        Assert.Null(board.GetItemHolder(new Point(9, 0)));
        var free = board.GetRandomEmptyItemHolder()!;
        Assert.True(free.IsEmptyHolder());
        Assert.Contains(game.Analytics, e => e.StartsWith("start_level(", StringComparison.Ordinal));

        // Callers must expect no instance while the board is inactive; the same board comes back
        // once it is active again.
        board.Owner.SetActive(false);
        Assert.Null(GamePlayController.Instance);
        board.Owner.SetActive(true);
        Assert.Same(board, GamePlayController.Instance);
    }

    [Fact]
    public void AnItemsFirstTapSelectsItAndItsSecondUsesItAndGeneratorTapsCountTheEnergyUsed()
    {
        // The generator has five items ready to drop, so its second tap can produce one at once.
        game.WithBoard(new IngameItemData("204_4_1", new Point(1, 1)), new IngameItemData("1_2_4", new Point(4, 4)) { CurrentItemCandrop = 5, Stack = 1, DropItemTimeStamp = game.Now }).OpenBoard();
        IItem coin = game.ViewAt(1, 1);
        var coins = game.Hub.Gold;

        coin.OnSelectItem(false);
        Assert.Same(coin, game.Board.CurrentSelectedItem);
        // Selecting alone must not spend the coin: the gold is unchanged and the item stays in its
        // cell.
        Assert.Equal(coins, game.Hub.Gold);
        Assert.Equal(BoardLayout.CellCentre(new Point(1, 1)), coin.GetTransform().Position);
        coin.OnSelectItem(false);
        Assert.True(game.Hub.Gold > coins);
        Assert.Null(game.Board.GetHolder(new Point(1, 1))!.ItemController);

        game.TapCell(4, 4);
        game.TapCell(4, 4);
        // Two taps but one energy: the first only selects the generator.
        Assert.Equal(1, game.Prefs.GetInt(GamePlayController.UsedEnergyKey));
    }

    [Fact]
    public void AMergeCountsForTheMissionsAndAboveLevelFiveForThePiggyBankAndATimeSkipForMissionEight()
    {
        // The piggy bank counts merges only above level five, so six is the lowest level that
        // works.
        game.Hub.gameData.Level = 6;
        game.Hub.gameData.ListDailyMission = MissionProgress.Fresh([4, 8]);
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(1, 0)), new IngameItemData("209_4_1", new Point(5, 5))).OpenBoard();

        game.Drag(ExtrasGame.Cell(0, 0), ExtrasGame.Cell(1, 0));
        // The first call selects the time skip and the second uses it, which is what mission eight
        // counts.
        game.ViewAt(5, 5).OnSelectItem(false);
        game.ViewAt(5, 5).OnSelectItem(false);

        Assert.Equal(1, game.DailyMission(4));
        Assert.Equal(1, game.Prefs.GetInt(GamePlayController.PiggyBankCountKey));
        Assert.Equal(1, game.DailyMission(8));
    }

    [Fact]
    public void TheBarFreesBubblesForFreeBeforeTheirTutorialAndCountsThemButNotCobwebsAndOpensChestsAndSpeedsThemUp()
    {
        game.Hub.gameData.Level = 6;
        game.WithBoard(
            new IngameItemData("3_1_3", new Point(0, 0)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now },
            new IngameItemData("3_1_3", new Point(1, 0)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED },
            new IngameItemData("107_6_1", new Point(2, 0))).OpenBoard();
        game.Hub.Gem = 100;

        game.TapCell(0, 0);
        game.Bar.OnBtnUnlockClick();
        // The bubble's tutorial is not done in this game, so freeing it leaves all 100 gems, yet
        // mission seven counts it.
        Assert.Equal((ITEM_STATUS.NONE, 100, 1), (game.ViewAt(0, 0).GetIngameItemData().ITEM_STATUS, game.Hub.Gem, game.DailyMission(7)));

        game.TapCell(1, 0);
        game.Bar.OnBtnUnlockClick();
        // The cobweb is paid for from the 100 gems, and the mission count stays at the bubble's 1.
        Assert.Equal((ITEM_STATUS.NONE, 100 - InfoDetailPrices.CobwebPrice(150), 1), (game.ViewAt(1, 0).GetIngameItemData().ITEM_STATUS, game.Hub.Gem, game.DailyMission(7)));

        game.TapCell(2, 0);
        game.Bar.OnBtnBtnOpenChestClick();
        var chest = game.ViewAt(2, 0).GetIngameItemData();
        // UnlockStart goes to 1 when the chest starts to open and to 2 when it is sped up.
        Assert.Equal(1, chest.UnlockStart);
        game.Bar.OnClickBtnRechargeOrBtnSpeedUp();
        Assert.Equal(2, chest.UnlockStart);
    }

    [Fact]
    public void AnEggShownInTheBarIsWorthItsLevelsPointsAndOutsideTheHuntEggsLeaveTheBoard()
    {
        // Each level is worth twice the one before plus one: 1, 3, 7, 15. Levels outside one to
        // four are worth nothing.
        Assert.Equal([0, 1, 3, 7, 15, 0], new[] { 0, 1, 2, 3, 4, 5 }.Select(EasterHunterController.EarnEasterHunter));
        game.Hub.gameData.ListItemInQueue.Add(new IngameItemData { ID = "25_1_1" });
        game.WithBoard(new IngameItemData("25_1_3", new Point(2, 2)), new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        // Opening the board clears eggs from both the cells and the queue when no hunt is running.
        Assert.Null(game.Board.GetHolder(new Point(2, 2))!.ItemController);
        Assert.Empty(game.Hub.gameData.ListItemInQueue);

        // The bar is given a record directly, as no egg is left on the board to tap; a level three
        // egg is worth 7.
        game.Bar.SetUpData(new IngameItemData("25_1_3", new Point(2, 2)));
        Assert.Equal(7, game.Bar.OnUseEasterEgg());
    }

    [Fact]
    public void TheChainPanelOpensACopyAboveTheOpenOnesAndTheInventoryAndQueueServeTheirCallers()
    {
        game.Hub.gameData.ListItemInQueue.Add(new IngameItemData { ID = "3_1_1" });
        // The point lies outside the board, as an item in the inventory occupies no cell.
        game.Hub.gameData.IIDInInventory.Add(new IngameItemData("2_1_1", new Point(999, 999)));
        game.WithBoard(new IngameItemData("2_1_5", new Point(0, 0))).OpenBoard();

        var template = game.Ui.currentListItemInfo!.GetComponent<ListItemInfoPanelController>()!;
        template.Spawn("2_1_2");
        template.Spawn("2_1_3");
        // The panel that serves as the template has copyTemplate set, so a null there picks out
        // the spawned copies.
        var copies = game.Open<ListItemInfoPanelController>().Where(p => p.copyTemplate is null).ToList();
        Assert.Equal(["2_1_2", "2_1_3"], copies.Select(c => c.Id));
        // The later copy must draw above the earlier one, or the chain just opened would be
        // hidden.
        Assert.True(copies[1].Owner.GetComponent<Canvas>()!.SortingOrder > copies[0].Owner.GetComponent<Canvas>()!.SortingOrder);

        // While CanClick is false the request to open is ignored, and the hub's flag stays unset.
        game.Inventory.CanClick = false;
        game.Inventory.OpenInventory();
        Assert.False(game.Hub.inventoryShow);
        game.Inventory.CanClick = true;
        game.Inventory.OpenInventory();
        var panel = game.Inventory.ipc!;
        Assert.True(game.Hub.inventoryShow);
        panel.inventoryItemControllers[0].OnItemClick();
        Assert.Empty(game.Hub.gameData.IIDInInventory);

        game.Board.goInQueue!.OnClick();
        Assert.Empty(game.Hub.gameData.ListItemInQueue);
        // The item placed at the start, the one taken from the inventory and the one from the
        // queue.
        Assert.Equal(3, game.Board.ItemControllers.Count);
    }

    [Fact]
    public void TheEnergyPurchaseOpenedByTheEnergyButtonIsArmedAndCountsForMissionSix()
    {
        game.Hub.gameData.Level = 6;
        game.WithBoard(new IngameItemData("2_1_5", new Point(0, 0))).OpenBoard();
        // Both first-time marks are set before the button is pressed, so the ordinary priced
        // purchase is tested: 5 of the 50 gems.
        game.Hub.AddDoneTutorial(UIController.FirstBuyEnergyKey);
        game.Prefs.SetInt(BuyEnergyController.FirstTimeBuyEnergy, 1);
        game.Hub.Gem = 50;
        TopBarController.Instance!.OnClickEnergyBtn();
        // Lets the popup open before it is looked up.
        game.Host.Step(2);
        var popup = game.Open<BuyEnergyController>().Single();
        Assert.True(popup.actionAfterClose);

        popup.OnBtngemClick();

        Assert.Equal(1, game.DailyMission(6));
        Assert.Equal(45, game.Hub.Gem);
    }
}
