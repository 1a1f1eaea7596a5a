/*
 * Taps on the selected-item bar run against a whole game instance, and the tests check the gems,
 * coins, items, missions and analytics lines that follow. Each test puts the hub and board into a
 * known state, selects an item through its cell, reads the bar's prices and labels, then taps a
 * bar button. Level must run before the first tap, because it writes the hub's data and only then
 * opens the board. Paths that depend on an ad load it, tap, call Earn and step the host until the
 * effect lands. The nested Recording component marks copies of a template so a test can find them
 * in the scene.
 */
using Quorvel.Engine.UI;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>The bar under the board, driven through the pointer: selling and its undo, freeing bubbles, chests and recharges.</summary>
public sealed class SelectedItemBarScenarios : IDisposable
{
    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sets the level and marks both the bubble and the recharge tutorial as done before the board
    /// opens. With the recharge key already marked, a speed-up costs its normal price; a test of
    /// the free first recharge therefore has to set up its board without this helper.
    /// </summary>
    private ExtrasGame Level(int level, params IngameItemData[] board)
    {
        game.Hub.gameData.Level = level;
        game.Hub.gameData.CurrentUnlockItemLevel.Add(new KeyValue("3", "5"));
        game.Hub.gameData.Tutorials.AddRange([InfoDetailController.BubbleTutorial, InfoDetailController.RechargeTutorialKey]);
        return game.WithBoard(board).OpenBoard();
    }

    /// <summary>
    /// A generator with no drops and no stack that ran dry emptyFor seconds ago. The stamp is
    /// worked out when the data is built, so time that passes while the board opens is added to the
    /// wait.
    /// </summary>
    private IngameItemData Generator(double emptyFor) => new("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 0, Stack = 0, DropItemTimeStamp = game.Now - emptyFor };

    /// <summary>
    /// Picks whichever of the two sell buttons is showing. It falls back to Sell2 when neither is,
    /// so a test that expects no sale has to check IsShown on both instead.
    /// </summary>
    private BarButton SellButton => game.Bar.ui.Sell.IsShown ? game.Bar.ui.Sell : game.Bar.ui.Sell2;

    [Fact]
    public void ARechargingGeneratorOffersItsSpeedUpAtTheShareOfItsPriceStillToWaitAndPaysItOffThroughThePointer()
    {
        Level(6, Generator(emptyFor: 0));
        game.Hub.Gem = 60;
        // The stamp is set again once the board is open, from the timer's own clock, so that the
        // time gone is 300 seconds at the tap. A remaining time of 05:00 then means a full wait of
        // 600 seconds, and the half still to wait costs 5 gems.
        game.ViewAt(4, 3).GetIngameItemData().DropItemTimeStamp = GlobalTimer.Instance!.GetUnixTimeStampNow(false) - 300;

        game.Host.Tap(ExtrasGame.Cell(4, 3));
        game.Host.Step();

        var ui = game.Bar.ui;
        Assert.True(ui.SpeedUp.IsShown && ui.RechargeAds.IsShown);
        // The button's owner name is passed as the message, so a failure says which button was
        // showing when it should not.
        Assert.All(ui.Actions.Where(b => b != ui.SpeedUp && b != ui.RechargeAds), b => Assert.False(b.IsShown, b.Owner.Name));
        Assert.Equal(5, game.Bar.Cost);
        Assert.Equal("5", ui.SpeedUp.Value!.Text);
        Assert.Equal("05:00", ui.RemainTime.Text);

        game.Tap(ui.SpeedUp.Owner);

        var generator = game.ViewAt(4, 3).GetIngameItemData();
        Assert.Equal(55, game.Hub.Gem);
        // Paying ends the wait at once: the generator holds 20 drops and one stack without any
        // further time being stepped.
        Assert.Equal((20, 1), (generator.CurrentItemCandrop, generator.Stack));
        Assert.Contains("spend_virtual_currency(virtual_currency_name=gem, value=5, item_name=gem_spend_speedUp)", game.Analytics);
        Assert.False(ui.SpeedUp.IsShown);
    }

    [Fact]
    public void WithFiveSecondsLeftTheSpeedUpIsFreeAndSaysSkip()
    {
        Level(6, Generator(emptyFor: 0));
        // 595 of the 600 seconds are gone, which leaves five. At that point the price falls to 0
        // and both labels switch from numbers to words.
        game.ViewAt(4, 3).GetIngameItemData().DropItemTimeStamp = GlobalTimer.Instance!.GetUnixTimeStampNow(false) - 595;

        game.TapCell(4, 3);

        Assert.Equal(0, game.Bar.Cost);
        Assert.Equal("Free", game.Bar.ui.SpeedUp.Value!.Text);
        Assert.Equal("Skip", game.Bar.ui.RemainTime.Text);
    }

    [Fact]
    public void TheFirstRechargeEverIsFreeAndStartsTheRechargeTutorialPointingAtTheGenerator()
    {
        // Level is not used here because it marks the recharge tutorial as done, and this test
        // needs that key unmarked for the recharge to be free.
        game.Hub.gameData.Level = 6;
        game.WithBoard(Generator(emptyFor: 100)).OpenBoard();
        game.Bar.rechargeTutorial = Recording.Template("RechargeTutorial", withTarget: true);
        // With no gems at all, the recharge below can only succeed if it really charges nothing.
        game.Hub.Gem = 0;

        game.TapCell(4, 3);

        Assert.Equal((0, "Free"), (game.Bar.Cost, game.Bar.ui.SpeedUp.Value!.Text));
        // The key is already marked after the tap that selects the generator, before the speed-up
        // itself is used.
        Assert.True(game.Hub.IsDoneTutorial(InfoDetailController.RechargeTutorialKey));
        var tutorial = Assert.Single(game.Open<Recording>(), r => r.Owner.Name == "RechargeTutorial");
        // The step inside the tutorial's copy has been given the generator's ID, which is how the
        // tutorial knows what to point at.
        Assert.Equal("1_2_4", tutorial.Owner.GetComponentInChildren<TapHereTutorial>()!.ItemID);
        game.Tap(game.Bar.ui.SpeedUp.Owner);
        Assert.Equal(0, game.Hub.Gem);
        Assert.Equal(20, game.ViewAt(4, 3).GetIngameItemData().CurrentItemCandrop);
    }

    [Fact]
    public void AtLevelTwoNothingSellsAndAtLevelThreeTheSaleAndItsUndoPutTheItemBackInItsCell()
    {
        Level(2, new IngameItemData("3_1_3", new Point(2, 5)));
        game.TapCell(2, 5);
        Assert.False(game.Bar.ui.Sell.IsShown || game.Bar.ui.Sell2.IsShown);

        game.Hub.gameData.Level = 3;
        // The item stays selected while the level changes, so the bar has to be told to work out
        // its buttons again before the sell button appears.
        game.Bar.ResetData();
        var coins = game.Hub.Gold;
        Assert.Equal("+3", SellButton.Value!.Text);

        game.Tap(SellButton.Owner);

        Assert.Equal(coins + 3, game.Hub.Gold);
        // The cell's holder stays in place after a sale; just its item is gone, which leaves the
        // cell free for the undo.
        Assert.Null(game.Board.GetHolder(new Point(2, 5))!.ItemController);
        Assert.True(game.Bar.ui.UndoStrip.ActiveSelf && game.Bar.ui.Undo.IsShown);
        // The bar keeps the sale price after the item has left, and the undo takes the same 3
        // coins back.
        Assert.Equal(3, game.Bar.CoinSell);

        game.Tap(game.Bar.ui.Undo.Owner);
        game.Host.StepSeconds(0.5);

        Assert.Equal(coins, game.Hub.Gold);
        Assert.Equal("3_1_3", game.ViewAt(2, 5).GetIngameItemData().ID);
        // The undo also selects the returned item again, so the bar goes on showing what was sold.
        Assert.Same(game.ViewAt(2, 5), game.Board.CurrentSelectedItem);
        Assert.Contains("spend_virtual_currency(virtual_currency_name=coin, value=3, item_name=coin_spend_undo_sell)", game.Analytics);
    }

    [Fact]
    public void AnUndoOnAFullBoardSendsTheItemToTheDropQueueAndTheBarShowsNothing()
    {
        Level(3, new IngameItemData("3_1_3", new Point(0, 0)));
        game.TapCell(0, 0);
        game.Tap(SellButton.Owner);
        // The sale emptied cell 0, so 63 spawns at indexes 0 to 62 fill the whole 9 by 7 board and
        // leave the undo nowhere to put the item.
        for (var i = 0; i < 63; i++) game.Board.Play(game.Board.Rules.SpawnItem("2_1_1", new Point(i), ITEM_STATUS.NONE));
        game.Host.StepSeconds(0.5);

        game.Tap(game.Bar.ui.Undo.Owner);

        Assert.Equal("3_1_3", Assert.Single(game.Hub.gameData.ListItemInQueue).ID);
        // An item that went to the queue has no view to select, so the bar ends up without item
        // data.
        Assert.Null(game.Bar.iid);
        Assert.NotNull(game.Board.goInQueue);
    }

    [Fact]
    public void ABubbleFreedForGemsBecomesPlainLeavesTheBubbleListAndCountsForMissionSeven()
    {
        Level(6, new IngameItemData("3_1_3", new Point(4, 4)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now });
        // The ID has to be in the bubble list beforehand, or the check that it has left the list
        // would pass without anything being removed.
        game.Hub.AddListBubbleID("3_1_3");
        game.Hub.Gem = 20;
        game.TapCell(4, 4);
        Assert.Equal(InfoDetailPrices.BubblePrice(150), game.Bar.UnlockCost);

        game.Tap(game.Bar.ui.Unlock.Owner);

        Assert.Equal(ITEM_STATUS.NONE, game.ViewAt(4, 4).GetIngameItemData().ITEM_STATUS);
        Assert.Equal(20 - InfoDetailPrices.BubblePrice(150), game.Hub.Gem);
        Assert.False(game.Hub.IsContainInListBubbleID("3_1_3"));
        Assert.Equal(1, game.DailyMission(7));
        // The literal 6 ties the price helper to a number: freeing this bubble takes 20 gems down
        // to 14.
        Assert.Contains("spend_virtual_currency(virtual_currency_name=gem, value=6, item_name=gem_spend_bubble_break)", game.Analytics);
    }

    [Fact]
    public void ABubbleFreedByItsAdTurnsPlainAFractionOfASecondAfterThePayEvenWhenAnotherItemIsShownBy()
    {
        // Two bubbles are needed: the first asks for the ad, and the second is selected while the
        // ad runs, to show that the reward follows the bubble that asked and not the current
        // selection.
        Level(6,
            new IngameItemData("3_1_3", new Point(4, 4)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now },
            new IngameItemData("2_1_2", new Point(1, 1)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now });
        game.Hub.AddListBubbleID("3_1_3");
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.TapCell(4, 4);
        // The data object is held on to, so the later checks follow this bubble whatever the bar
        // is showing by then.
        var bubble = game.ViewAt(4, 4).GetIngameItemData();

        game.Tap(game.Bar.ui.BubbleAds.Owner);
        Assert.True(game.Ads.IsShowing);
        Assert.True(game.ViewAt(4, 4).WatchingAdsBubble);
        game.TapCell(1, 1);
        game.Ads.Earn();
        // The bubble turns plain on a delay after the ad pays: it is still a bubble after 0.1
        // seconds and plain by 0.2. Checking straight after Earn would see the old status.
        game.Host.StepSeconds(0.1);
        Assert.Equal(ITEM_STATUS.DOUBLE_BUBBLE, bubble.ITEM_STATUS);
        game.Host.StepSeconds(0.1);

        Assert.Equal(ITEM_STATUS.NONE, bubble.ITEM_STATUS);
        Assert.Equal(ITEM_STATUS.DOUBLE_BUBBLE, game.ViewAt(1, 1).GetIngameItemData().ITEM_STATUS);
        Assert.Equal(1, game.DailyMission(7));
        Assert.False(game.Hub.IsContainInListBubbleID("3_1_3"));
        Assert.Equal(1, AdsController.Instance!.GetAdsDataByName("Ad_Bubble").adsCount);
        Assert.True(game.Bar.isAdsUnlockLuckyGift);
    }

    [Fact]
    public void AClosedChestOpensForNothingAndItsOpeningIsSpedUpForItsPrice()
    {
        Level(6, new IngameItemData("108_6_1", new Point(3, 3)));
        game.Hub.Gem = 30;
        game.TapCell(3, 3);
        // Ten minutes is the chest's full opening time, the same 600 seconds that the halfway step
        // below is measured against.
        Assert.Equal("10m", game.Bar.ui.OpenChest.Value!.Text);

        game.Tap(game.Bar.ui.OpenChest.Owner);

        var chest = game.ViewAt(3, 3).GetIngameItemData();
        Assert.Equal(1, chest.UnlockStart);
        // The hub records the opening chest by its instance ID, not its item ID, so two chests of
        // one kind can be told apart.
        Assert.Equal(chest.InstanceID, game.Hub.gameData.CurrentUnlockChest);
        Assert.True(game.Bar.ui.SpeedUp.IsShown);
        Assert.Equal(8, game.Bar.Cost);

        // Half of the ten minutes passes, and the price drops from 8 to 4 with the time left. Of
        // the 30 gems, 26 therefore remain after the speed-up.
        game.Host.StepSeconds(300);
        Assert.Equal(4, game.Bar.Cost);
        game.Tap(game.Bar.ui.SpeedUp.Owner);

        // UnlockStart goes from 1 while opening to 2 once open, and the six drops arrive in the
        // same step.
        Assert.Equal((2, 6), (chest.UnlockStart, chest.CurrentItemCandrop));
        Assert.Equal("", game.Hub.gameData.CurrentUnlockChest);
        Assert.Equal(26, game.Hub.Gem);
    }

    [Fact]
    public void TheFirstLuckyGiftOpenedByItsAdGivesTheTimeSkipAndAGemOpenedOneChargesItsFiveGems()
    {
        // Two gifts with the same ID stand in different cells, so one can be opened by an ad and
        // the other with gems in the same game.
        Level(6,
            new IngameItemData("300_1_1", new Point(2, 2)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now },
            new IngameItemData("300_1_1", new Point(6, 2)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = game.Now });
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.TapCell(2, 2);
        Assert.True(game.Bar.ui.LuckyGiftAds.IsShown && game.Bar.ui.LuckyGiftGem.IsShown);
        Assert.False(game.Bar.ui.BtnInfo.ActiveSelf);

        game.Tap(game.Bar.ui.LuckyGiftAds.Owner);
        game.Ads.Earn();
        game.Host.Step(2);

        Assert.Null(game.Board.GetHolder(new Point(2, 2))!.ItemController);
        // The reward goes to the drop queue and not into the cell the gift has just left, and the
        // reward window shows the same single item.
        Assert.Equal("209_4_1", Assert.Single(game.Hub.gameData.ListItemInQueue).ID);
        Assert.Equal("209_4_1", Assert.Single(game.ShownRewards()).Items.Single().Key);
        Assert.Equal(1, game.DailyMission(7));
        // The first reward window has to be closed here, because the check after the second gift
        // expects exactly one to be open.
        game.CloseRewards();

        game.Hub.Gem = 7;
        game.TapCell(6, 2);
        game.Tap(game.Bar.ui.LuckyGiftGem.Owner);
        game.Host.Step(2);

        // 7 gems less the price of 5 leaves 2.
        Assert.Equal(2, game.Hub.Gem);
        Assert.NotEqual("Gem", Assert.Single(game.ShownRewards()).Items.Single().Key);
        // The placement's count reaches 2 although just one ad was watched, so opening a gift with
        // gems counts too.
        Assert.Equal(2, AdsController.Instance!.GetAdsDataByName(InfoDetailController.LuckyGiftPlacement).adsCount);
    }

    /// <summary>A template whose copy records that it was made, with a tap-here step when asked.</summary>
    internal sealed class Recording : Behaviour
    {
        /// <summary>
        /// The factory runs each time a copy is made and puts a Recording on its root, which is
        /// what a search for open Recording components finds. With withTarget set, the copy also
        /// gets a child step whose ItemID the game can fill in.
        /// </summary>
        public static Template Template(string name, bool withTarget = false) => new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<Recording>();
            if (withTarget) root.CreateChild("Step").AddComponent<TapHereTutorial>();
            return root;
        });
    }
    [Fact]
    public void ALongNameAndItsLevelKeepToOneLineAcrossTheCardWhileNoButtonStandsBesideIt()
    {
        Level(6, new IngameItemData("1_1_3", new Point(2, 2)), new IngameItemData("204_4_2", new Point(5, 2)));
        game.Hub.gameData.CurrentUnlockItemLevel.Add(new KeyValue("1", "5"));
        var ui = game.Bar.ui;

        game.TapCell(2, 2);
        Assert.Contains("Level", ui.Name.ShownText);
        // Being on one line is not enough: the font must also still be at its largest size, so the
        // name fits without having been shrunk.
        Assert.Equal((1, ui.Name.MaxSize), (ui.Name.Lines.Count, ui.Name.ResolvedFontSize));
        Assert.True(RectTransform.Of(ui.Name.Owner).WorldRect.Right <= RectTransform.Of(ui.Card).WorldRect.Right);

        game.TapCell(5, 2);
        Assert.True(ui.Use.IsShown);
        // Once the use button shows, the limit for the name moves from the card's right edge to
        // the button's left edge.
        Assert.True(RectTransform.Of(ui.Name.Owner).WorldRect.Right <= RectTransform.Of(ui.Use.Owner).WorldRect.X, "with the use button shown the name runs under it");
    }

    /// <summary>The bar adds its own sentences on tapping and merging, so the item's description must not say them again.</summary>
    [Theory]
    [InlineData("1_2_4")]
    [InlineData("4_2_1")]
    [InlineData("1_1_1")]
    [InlineData("2_1_1")]
    [InlineData("107_6_1")]
    [InlineData("205_7_1")]
    public void TheBarSaysHowToMergeAndTapAnItemOnce(string id)
    {
        // Five drops are set on every item, so those that generate have something to give and
        // their tapping sentence can apply.
        Level(6, new IngameItemData(id, new Point(3, 3)) { CurrentItemCandrop = 5 });

        game.TapCell(3, 3);

        var text = game.Bar.ui.Description.Text;
        Assert.Equal(1, Occurrences(text, "Merge two"));
        // The merge sentence must appear exactly once, but not every item here can be tapped, so
        // the tap sentence may be missing.
        Assert.True(Occurrences(text, "Tap it") <= 1, text);
    }

    /// <summary>
    /// Splitting on a phrase that occurs n times gives n + 1 pieces, so taking one away gives the
    /// count: two pieces mean one occurrence, and an absent phrase gives 0.
    /// </summary>
    private static int Occurrences(string text, string words) => text.Split(words).Length - 1;
}
