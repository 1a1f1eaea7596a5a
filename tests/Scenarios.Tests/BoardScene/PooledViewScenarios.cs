/*
 * Takes a view out of play in the middle of its animations, or on an earlier board, and checks the
 * state in which the pool hands it out again. Both tests destroy an item through the rules, which
 * returns its view to SmartPool's container, and then cause a new view to be needed. Assert.Same
 * proves that it is the same object, and without that the checks for leftovers would say nothing.
 */
using System.Numerics;
using Quorvel.Game;
using Tamblo.Tools;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>Item views come from the studio's object pool and go back to it; a reused view carries nothing of its last record.</summary>
public sealed class PooledViewScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AViewRemovedMidGlideAndMidClockPopComesBackCleanForTheNextItem()
    {
        game.SetBoard(new IngameItemData("3_1_1", new Point(0, 0)), new IngameItemData("2_1_3", new Point(2, 2)));
        game.OpenBoard();
        var view = game.ViewAt(0, 0);
        // From here to the step below the view is given as much state as it can carry: selection,
        // two effects, a popping clock, an unfinished glide and a hit shape that ignores the
        // pointer. Three frames leave the animations running when it is removed.
        game.Tap(BoardSceneHost.Cell(0, 0));
        view.SetActiveItemEff(ITEM_EFFECT.goFull, true);
        view.SetActiveItemEff(ITEM_EFFECT.goRecharging, true);
        view.EffectItemController.ShowClock(0.5f, true);
        view.DoMoveToCenter(false);
        view.Owner.GetComponent<Engine.UI.BoxHitShape>()!.RaycastTarget = false;
        game.Host.Step(3);

        game.Board.Play(game.Board.Rules.DestroyItem(view.GetIngameItemData()));

        Assert.False(view.Owner.ActiveSelf);
        Assert.Same(SmartPool.Instance!.Container, view.Owner.Parent);
        Assert.DoesNotContain(view, game.Board.ItemControllers);
        Assert.Null(game.Board.CurrentSelectedItem);

        game.Board.Play(game.Board.Rules.SpawnItem("2_1_1", new Point(5, 5), ITEM_STATUS.NONE));
        // The wait lets the spawn animation finish, and gives a tween left from the previous use
        // time to show itself.
        game.Host.StepSeconds(1.5);

        var again = game.ViewAt(5, 5);
        Assert.Same(view, again);
        Assert.True(again.Owner.ActiveSelf);
        Assert.Same(game.Board.GetHolder(new Point(5, 5))!.Owner, again.Owner.Parent);
        Assert.Equal("2_1_1", again.Owner.Name);
        Assert.True(again.canTap, "a glide cut short by the removal must not keep the next item from taps");
        Assert.True(again.Owner.GetComponent<Engine.UI.BoxHitShape>()!.RaycastTarget && again.canvasGroup.BlocksRaycasts, "the next item is deaf to the pointer");
        Assert.Equal(Vector2.Zero, again.Transform.LocalPosition);
        Assert.Equal(1f, again.Transform.LocalScale.X, 0.001f);
        var fx = again.EffectItemController;
        Assert.False(fx.Selecting || fx.ClockShown || fx.ignoreChangeClock, "selection or clock left over");
        // Going through the whole enum covers effects this test did not switch on, and members
        // added later.
        Assert.All(Enum.GetValues<ITEM_EFFECT>(), effect => Assert.False(fx.IsShown(effect), effect + " is still shown"));
        Assert.Equal(EffectItemController.ClockRestOffset, fx.Clock.LocalPosition);
        Assert.Equal(Vector2.One, fx.Clock.LocalScale);
        Assert.Equal(ItemAnimatorState.Default, fx.animator);
    }

    [Fact]
    public void AViewPooledOnOneVisitServesTheNextVisitsBoard()
    {
        game.SetBoard(new IngameItemData("3_1_1", new Point(0, 0)), new IngameItemData("3_1_2", new Point(1, 0)));
        game.OpenBoard();
        var firstBoard = game.Board;
        var pooled = game.ViewAt(0, 0);
        // Only the record at (0, 0) is destroyed; the one at (1, 0) stays in the saved list and is
        // what the second visit shows.
        firstBoard.Play(firstBoard.Rules.DestroyItem(pooled.GetIngameItemData()));

        // Loading "Merge" again builds a new board, while the pooled view outlives the old one.
        game.OpenBoard();

        Assert.NotSame(firstBoard, game.Board);
        var view = game.ViewAt(1, 0);
        Assert.Same(pooled, view);
        // A view still pointing at the first board would report its selection there, which the
        // next steps check by selecting it.
        Assert.Same(game.Board, view.BoardController);
        view.OnSelectItem(false);
        Assert.Same(view, game.Board.CurrentSelectedItem);
        Assert.True(view.EffectItemController.Selecting);
    }
}
