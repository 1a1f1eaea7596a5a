/*
 * Taps generators and lets bubbles run out on a running board, checking energy, drops, sounds,
 * overlays and selection. The first tap on a generator selects it and later taps ask for a drop,
 * so tests tap twice. Timed changes are arranged by dating a record back before OpenBoard and then
 * stepping the host past the end. Changes of kind go through Change2OtherItem, whose
 * isChange2OtherItem flag is watched from inside the bus message it causes.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>Generator taps and bubbles on the running board.</summary>
public sealed class TapAndBubbleScenarios : IDisposable
{
    private const string Generator = "1_2_4";
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With no drops the stack is 0 too, so the generator is truly empty. Dating the recharge now
    /// keeps it from refilling during the test.
    /// </summary>
    private IngameItemData GeneratorWithDrops(int drops) => new(Generator, new Point(4, 3))
    {
        CurrentItemCandrop = drops,
        Stack = drops > 0 ? 1 : 0,
        DropItemTimeStamp = Quorvel.Game.ToolHelper.ConvertToUnixTimeNow(),
    };

    [Fact]
    public void TheSecondTapOnAGeneratorSpendsOneEnergyAndDropsAnItemNextToIt()
    {
        game.SetBoard(GeneratorWithDrops(5));
        game.Hub.Energy = 40;
        game.OpenBoard();
        var generator = BoardSceneHost.Cell(4, 3);

        game.Tap(generator);
        Assert.Single(game.ShownBoard());
        // Clearing after the selecting tap leaves only the sounds of the tap that drops.
        game.Audio.ClearEvents();
        game.Tap(generator);

        var shown = game.ShownBoard();
        Assert.Equal(2, shown.Count);
        var dropped = Assert.Single(shown, item => item.ID != Generator);
        // The free cell to the right of (4, 3) is taken. The drop costs one energy, 40 to 39, and
        // one of the generator's five drops, leaving 4.
        Assert.Equal((5, 3), (dropped.X, dropped.Y));
        Assert.Equal(BoardSceneHost.Cell(5, 3), game.ViewAt(5, 3).Transform.Position);
        Assert.Equal(39, game.Hub.Energy);
        Assert.Equal(4, game.ViewAt(4, 3).GetIngameItemData().CurrentItemCandrop);
        Assert.Contains("sfx_spawn_manual", game.Audio.EffectsPlayed);
    }

    [Fact]
    public void WithoutEnergyATapDropsNothingAndSpendsNothing()
    {
        game.SetBoard(GeneratorWithDrops(5));
        game.Hub.Energy = 0;
        game.OpenBoard();

        // The first tap selects; the second is the one that would drop and is refused for lack of
        // energy, leaving the five drops untouched.
        game.Tap(BoardSceneHost.Cell(4, 3));
        game.Tap(BoardSceneHost.Cell(4, 3));

        Assert.Equal([(Generator, 4, 3)], game.ShownBoard());
        Assert.Equal(0, game.Hub.Energy);
        Assert.Equal(5, game.ViewAt(4, 3).GetIngameItemData().CurrentItemCandrop);
    }

    [Fact]
    public void AnEmptyGeneratorPlaysTheCantSpawnSoundAndShowsItIsRecharging()
    {
        game.SetBoard(GeneratorWithDrops(0));
        game.Hub.Energy = 40;
        game.OpenBoard();

        game.Tap(BoardSceneHost.Cell(4, 3));
        // Any tutorial is dismissed before the sounds are cleared, so the exact list below holds
        // only what the second tap plays.
        SeenTutorials.Dismiss(game.Host.Engine);
        game.Host.Step();
        game.Audio.ClearEvents();
        // Host.Tap with a single step looks at once, as the recharging sign is short-lived and
        // must be gone after the 1.3 seconds below.
        game.Host.Tap(BoardSceneHost.Cell(4, 3));
        game.Host.Step();

        Assert.Equal([(Generator, 4, 3)], game.ShownBoard());
        Assert.Equal(["sfx_cant_spawn"], game.Audio.EffectsPlayed);
        Assert.True(game.ViewAt(4, 3).EffectItemController.IsShown(ITEM_EFFECT.goRecharging));
        game.Host.StepSeconds(1.3);
        Assert.False(game.ViewAt(4, 3).EffectItemController.IsShown(ITEM_EFFECT.goRecharging));
        Assert.Equal(40, game.Hub.Energy);
    }

    [Fact]
    public void ABubbleBurstsIntoACoinWhenItsTimeRunsOut()
    {
        // Four seconds of life are left. Opening the board uses up part of them, so the bubble is
        // still whole for the first checks and bursts within the next four seconds.
        var life = game.Hub.doubleBubbleConfig!.BubbleExistTimes;
        game.SetBoard(new IngameItemData("2_1_3", new Point(2, 5))
        {
            ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE,
            BubbleTimeStamp = Quorvel.Game.ToolHelper.ConvertToUnixTimeNow() - (life - 4),
        });
        game.OpenBoard();
        var view = game.ViewAt(2, 5);
        Assert.Equal(ItemAnimatorState.ItemBubble, view.EffectItemController.animator);
        Assert.Equal(StatusOverlay.Bubble, view.ImgEffect.Picture);
        // The flag is sampled at the moment of each message. A list of exactly one true means the
        // change was announced once, while the view was still changing; the flag is lowered only
        // after that.
        var changing = new List<bool>();
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnItemOnBoardChange, new OnMessage(() => changing.Add(view.isChange2OtherItem)));

        game.Host.StepSeconds(4);

        Assert.Equal([("204_4_1", 2, 5)], game.ShownBoard());
        Assert.Equal(ITEM_STATUS.NONE, view.GetIngameItemData().ITEM_STATUS);
        Assert.Equal(StatusOverlay.None, view.ImgEffect.Picture);
        Assert.Contains("sfx_bubble_break", game.Audio.EffectsPlayed);
        Assert.Equal([true], changing);
        Assert.False(view.isChange2OtherItem);
    }

    [Fact]
    public void EachSpecialStatusLaysItsPictureOverTheItemAndAPlainItemNone()
    {
        game.SetBoard(
            new IngameItemData("2_1_3", new Point(0, 0)),
            new IngameItemData("2_1_3", new Point(2, 0)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = Quorvel.Game.ToolHelper.ConvertToUnixTimeNow() },
            new IngameItemData("2_1_3", new Point(4, 0)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED },
            new IngameItemData("2_1_3", new Point(6, 0)) { ITEM_STATUS = ITEM_STATUS.SEAL_CARTON },
            new IngameItemData("2_1_3", new Point(8, 0)) { ITEM_STATUS = ITEM_STATUS.SEAL_TO_NONE });
        game.OpenBoard();

        Assert.Equal(StatusOverlay.None, game.ViewAt(0, 0).ImgEffect.Picture);
        Assert.Equal(StatusOverlay.Bubble, game.ViewAt(2, 0).ImgEffect.Picture);
        Assert.Equal(StatusOverlay.Cobweb, game.ViewAt(4, 0).ImgEffect.Picture);
        // Either carton picture is accepted, so the test does not depend on which of the two an
        // item gets.
        Assert.Contains(game.ViewAt(6, 0).ImgEffect.Picture, new[] { StatusOverlay.Carton, StatusOverlay.TapedCarton });
        Assert.Contains(game.ViewAt(8, 0).ImgEffect.Picture, new[] { StatusOverlay.Carton, StatusOverlay.TapedCarton });
        // A carton hides what is inside, while a cobweb leaves the item's icon visible.
        Assert.False(game.ViewAt(6, 0).IsIconShown);
        Assert.True(game.ViewAt(4, 0).IsIconShown);
    }

    [Fact]
    public void AChangeOfKindAskedForWhileTheViewIsChangingIsIgnoredAndOneAfterItIsNot()
    {
        game.SetBoard(new IngameItemData("2_1_3", new Point(3, 3)));
        game.OpenBoard();
        var view = game.ViewAt(3, 3);
        // The handler below captures this variable, not its value, so setting it to false later
        // stops the nested request without unsubscribing.
        var nested = true;
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnItemOnBoardChange, new OnMessage(() =>
        {
            if (nested) view.Change2OtherItem("3_1_1", false);
        }));

        // The change to the coin sends the message, and the handler asks for "3_1_1" in the middle
        // of it. If that request were not ignored, the cell would not end up with "204_4_1".
        view.Change2OtherItem("204_4_1", false);
        Assert.Equal([("204_4_1", 3, 3)], game.ShownBoard());
        // The saved list is checked as well as the views, since a nested change could leave a
        // second record behind.
        Assert.Equal(game.Hub.gameData.IIDOnBoard.Select(i => i.ID), ["204_4_1"]);
        Assert.False(view.isChange2OtherItem);

        nested = false;
        // The same request succeeds once the first change is over, so the refusal lasts only as
        // long as the flag.
        view.Change2OtherItem("3_1_1", false);
        Assert.Equal([("3_1_1", 3, 3)], game.ShownBoard());
    }

    /// <summary>
    /// Turns a delegate into a bus subscriber. The message itself is ignored, as the kind is
    /// already chosen when subscribing.
    /// </summary>
    private sealed class OnMessage(Action seen) : IMessageHandle
    {
        public void Handle(Message message) => seen();
    }

    [Fact]
    public void ASelectedBubbleThatBurstsKeepsItsSelectionAndTheBarShowsTheCoin()
    {
        var life = game.Hub.doubleBubbleConfig!.BubbleExistTimes;
        game.SetBoard(new IngameItemData("2_1_3", new Point(2, 5))
        {
            ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE,
            BubbleTimeStamp = Quorvel.Game.ToolHelper.ConvertToUnixTimeNow() - (life - 4),
        });
        game.OpenBoard();
        var view = game.ViewAt(2, 5);
        // The tap takes half a second of the bubble's last four, so it is selected while still a
        // bubble and bursts during the wait below.
        game.Tap(BoardSceneHost.Cell(2, 5));
        Assert.Same(view, game.Board.CurrentSelectedItem);

        game.Host.StepSeconds(4);

        var coin = view.GetIngameItemData();
        Assert.Equal("204_4_1", coin.ID);
        Assert.Same(view, game.Board.CurrentSelectedItem);
        Assert.True(view.EffectItemController.Selecting, "the selected coin lost its selection frame");
        // The info bar must hold the record the view has now; one left with the bubble's record
        // would describe an item that is gone.
        Assert.Same(coin, InfoDetailController.Instance!.iid);
    }
}
