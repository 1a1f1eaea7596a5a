/*
 * Builds the orders bar from seeded saves and checks what it shows for a given level, balance and
 * set of tasks. Most tests follow one path: seed the save, set the coins if they matter, enter the
 * merge scene so that the bar builds itself, then read its cards and buttons. The coins are set
 * before the scene change, because the bar is read right after arrival. The last tests build the
 * bar, or one card, again by hand.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The bar's rules on a real board: how many cards show, the decorate button and the level-2 decoration card, a second build.</summary>
public sealed class OrdersBarScenarios
{
    [Theory]
    [InlineData(10, 5)]
    [InlineData(11, 7)]
    public void EightCurrentTasksShowFiveCardsUpToLevelTenAndSevenFromLevelEleven(int level, int cards)
    {
        // Eight open orders are more than either limit, so the number of cards comes from the
        // level alone. Only type 1 tasks that ask for something are taken.
        var open = Seeds.Table<GameTask>("task_data").Where(t => t.TaskType == 1 && t.CompleteCondition.Count > 0).Take(8).Select(t => t.TaskID).ToList();
        using var game = new OrdersGame(Seeds.AtLevel(level, open: open));
        game.GoTo(SceneNames.Merge);

        Assert.Equal(cards, game.Bar.taskItemControllers.Count);
        // Both sides are sorted, so this checks which orders are shown and not where they stand,
        // as servable cards may move forward.
        Assert.Equal(open.Take(cards).Order(), game.Bar.taskItemControllers.Select(c => c.gameTask.TaskID).Order());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void FromLevelThreeTheDecorateButtonShowsOnceTheCoinsReachTheNextDecorationsPrice(int coinsOverPrice, bool shown)
    {
        using var game = new OrdersGame(Seeds.AtLevel(3));
        // Nothing is bought yet, so the next decoration is at position 0. One coin short must hide
        // the button, and the exact price must show it.
        game.Hub.Gold = DecorationDataController.Instance!.GetDecorationData(0)!.skinPrices[0] + coinsOverPrice;
        game.GoTo(SceneNames.Merge);

        Assert.Equal(shown, game.Bar.BtnFinishAll!.ActiveSelf);
        Assert.Null(game.Bar.initializedDecorTaskItem);
    }

    [Fact]
    public void ACardSaysHowManyOfAnItemALineAsksForWhenItIsMoreThanOne()
    {
        using var game = new OrdersGame(Seeds.AtLevel(1, open: ["0_1_4", "0_1_1"]));
        game.GoTo(SceneNames.Merge);

        // Keyed by task, since the bar may order the cards differently from the seed.
        var counts = game.Bar.taskItemControllers.ToDictionary(c => c.gameTask.TaskID, c => c.TaskRequireItems[0].txtText!);
        Assert.True(counts["0_1_4"].Owner.ActiveInHierarchy, "the two-egg order's count badge is hidden");
        Assert.Equal("×2", counts["0_1_4"].Text);
        Assert.False(counts["0_1_1"].Owner.ActiveInHierarchy, "the one-butter order shows a count");
    }

    [Theory]
    [InlineData(TopBarController.ShopLevel - 1, false)]
    [InlineData(TopBarController.ShopLevel, true)]
    public void TheShopBadgeCallsForTheDailyGiftOnlyOnceTheLevelOpensTheShop(int level, bool shown)
    {
        using var game = new OrdersGame(Seeds.AtLevel(level));
        game.GoTo(SceneNames.Merge);
        // Steps one second past the badge's own interval, so that it has been refreshed at least
        // once before it is read.
        game.Seconds(GamePlayState.ShopBadgeSeconds + 1);

        // The offer is active in both cases, so a hidden badge can only come from the level.
        Assert.True(DailyOfferElement.IsOfferActive(GamePlayState.FreeOffer));
        Assert.Equal(shown, game.Live<GamePlayState>().Single().dailyOfferNotification!.ActiveSelf);
    }

    [Fact]
    public void AtLevelOneTheButtonWaitsForTheLastTask()
    {
        var level1 = Seeds.Table<PlayerLevelData>("Level_Data")[0].TaskRequire;
        using var game = new OrdersGame(Seeds.AtLevel(1, done: level1.SkipLast(1), open: level1.TakeLast(1)));
        // Far more coins than needed, so that a hidden button is due to the open task and not to
        // the price.
        game.Hub.Gold = 100_000;
        game.GoTo(SceneNames.Merge);

        Assert.False(game.Bar.BtnFinishAll!.ActiveSelf);
    }

    [Fact]
    public void AtLevelTwoWithEveryTaskDoneTheDecorationCardStandsFirstOnceAndTheButtonShows()
    {
        var level2 = Seeds.Table<PlayerLevelData>("Level_Data")[1].TaskRequire;
        using var game = new OrdersGame(Seeds.AtLevel(2, done: level2, open: []));
        game.GoTo(SceneNames.Merge);
        // The bar has already run this check while building; a second run must not add another
        // decoration card.
        game.Bar.CheckFinishAllTask();
        game.Seconds(0.2);

        Assert.True(game.Bar.BtnFinishAll!.ActiveSelf);
        var card = game.Bar.initializedDecorTaskItem!;
        Assert.Equal(0, card.SiblingIndex);
        Assert.Single(game.Bar.TaskContainer!.Children, child => child.Name == "DecorTaskItem");
    }

    [Fact]
    public void ASecondBuildOfTheBarAddsNoCardAndNoSubscription()
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        var cards = game.Bar.TaskContainer!.ChildCount;
        // The number of listeners is noted because a repeated subscription would leave the cards
        // unchanged and go unseen.
        var listeners = MessageManager.Instance!.subcribers[PimoMessageType.OnItemOnBoardChange].Count;

        game.Bar.SetUpData();
        // The board's own start routine is run again too, since it is the other way into a second
        // build.
        game.Engine.Scenes.FindFirst<GamePlayState>()!.StartRoutine(GamePlayController.Instance!.InitGameBoard());
        game.Seconds(0.5);

        Assert.Equal(cards, game.Bar.TaskContainer.ChildCount);
        Assert.Equal(listeners, MessageManager.Instance.subcribers[PimoMessageType.OnItemOnBoardChange].Count);
    }

    [Theory]
    [InlineData("0_1_3", "customer_boy")]
    [InlineData("0_1_x", "customer_grandpa")]
    public void TheCustomerIsTheTasksNumberPlusTheLevelAndZeroWhenTheNumberIsNoNumber(string taskID, string customer)
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        // The card is made from the bar's template and filled by hand, which allows a task id that
        // no table holds.
        var card = game.Engine.Instantiate(game.Bar.pfTaskItem!, game.Bar.TaskContainer).GetComponent<NewTaskUIItemController>()!;

        // The last part of the id is the number: "0_1_3" gives 3, while the "x" of "0_1_x" counts
        // as 0 instead of throwing, so the two cases end on different customers.
        card.SetUpData(new GameTask { TaskID = taskID }, false);

        Assert.Equal(customer, card.SkeletonViewCustomer!.Player.Data.Name);
    }
}
