/*
 * Plays the opening board through the pointer and checks the first order from merge to payment.
 * Both tests drag one milk onto the other so that order "0_1_1" becomes servable; the second then
 * taps its finish button and steps the clock through the flight, the payment and the messages. The
 * timing checks rest on the messages OrdersGame records with their real time, read from the
 * position noted just before the tap.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The first board of a new game: merging the milks makes the butter order servable, and serving it flies, pays, saves and tells the game in order.</summary>
public sealed class FirstOrderScenarios : IDisposable
{
    private static readonly Point LeftMilk = new(3, 4);
    private static readonly Point RightMilk = new(5, 4);
    private readonly OrdersGame game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts on an untouched board, and
    /// Dispose ends that game.
    /// </summary>
    public FirstOrderScenarios() => game.GoTo(SceneNames.Merge);

    public void Dispose() => game.Dispose();

    [Fact]
    public void MergingTheMilksPutsTheButterOrderFirstWithItsBellOnce()
    {
        var first = game.Bar.GetNewTaskUIItemController("0_1_1")!;
        Assert.False(first.isFinish);

        game.Drag(LeftMilk, RightMilk);
        game.Seconds(0.2);

        Assert.Equal("0_1_1", game.Bar.taskItemControllers[0].gameTask.TaskID);
        Assert.True(first.isFinish);
        // The container may hold children that are not order cards, so the first child carrying
        // the card component is compared rather than child 0.
        Assert.Equal(first.Owner, game.Bar.TaskContainer!.Children.First(c => c.GetComponent<NewTaskUIItemController>() is not null));
        Assert.True(first.BtnFinish!.Owner.ActiveSelf);
        Assert.Equal(1, game.Plays(OrdersBarView.CanDoneSound));

        // Another drag on the board while the order is still servable must leave the bell's count
        // at 1.
        game.Drag(new Point(4, 5), new Point(3, 2));
        Assert.Equal(1, game.Plays(OrdersBarView.CanDoneSound));
    }

    [Fact]
    public void ServingFliesTheButterPaysOnceSavesAndTellsTheGameInOrder()
    {
        game.Drag(LeftMilk, RightMilk);
        var card = game.Bar.GetNewTaskUIItemController("0_1_1")!;
        var coins = game.Hub.Gold;
        var tapped = game.Engine.Time.RealTime;
        var seen = game.Messages.Count;

        game.Tap(card.BtnFinish!.Owner);

        var flying = game.Live<ItemDoneTaskController>().Where(icon => icon.Owner.ActiveSelf).ToList();
        Assert.Equal("icon_2_1_2", Assert.Single(flying).Owner.GetComponent<DisplayItem>()!.image!.Sprite!.Name);
        Assert.DoesNotContain(game.Hub.gameData.IIDOnBoard, item => item.ID == "2_1_2" && item.ITEM_STATUS == ITEM_STATUS.NONE);
        Assert.Contains("0_1_1", game.Hub.gameData.DoneTasks);
        // The order is already recorded as done at the tap, but the coins arrive only when the
        // flight ends, so the balance must not have moved yet.
        Assert.Equal(coins, game.Hub.Gold);

        game.Seconds(0.5);
        Assert.Equal(coins + 2, game.Hub.Gold);
        var saved = game.Saved();
        Assert.Contains("0_1_1", saved.DoneTasks);
        Assert.Equal(coins + 2, saved.collectibles.Single(c => c.id == DataController.GoldId).amount);

        var after = game.Messages.Skip(seen).ToList();
        // Messages within 0.3 s of the tap are skipped, because the data change wanted here is the
        // one that comes with the payment.
        var data = after.First(m => m.Kind == PimoMessageType.OnDataChange && m.RealTime - tapped > 0.3);
        var served = after.Single(m => m.Kind == PimoMessageType.OnItemServed);
        var board = after.Last(m => m.Kind == PimoMessageType.OnItemOnBoardChange);
        // The upper bounds leave room for whole frames: the serve is expected about 0.38 s after
        // the tap, and the last board message about 0.05 s after that.
        Assert.InRange(served.RealTime - tapped, 0.379, 0.42);
        Assert.True(data.RealTime <= served.RealTime);
        Assert.InRange(board.RealTime - served.RealTime, 0.049, 0.07);

        game.Seconds(1);
        Assert.Null(game.Bar.GetNewTaskUIItemController("0_1_1"));
        Assert.NotNull(game.Bar.GetNewTaskUIItemController("0_1_6"));
        // The served card has gone and "0_1_6" has taken a place, so the bar is back at five
        // cards.
        Assert.Equal(5, game.Bar.taskItemControllers.Count);
        Assert.Equal(coins + 2, game.Hub.Gold);
    }
}
