/*
 * Puts a bubble, an empty generator, an opening chest and the energy a few seconds short of their
 * next change, then holds time still for much longer than that. The timestamps are set before
 * OpenBoard and the test moves time only by stepping the host and setting TimeScale. Nothing may
 * have changed shortly after time runs again, and everything must have changed once the remaining
 * seconds have passed.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>
/// The board's timed logic runs on the game's one-second clock: while a dialog or a tutorial holds the game's
/// time still, recharges, chest openings, bubbles and energy wait, and they go on when time runs again.
/// </summary>
public sealed class HeldTimeScenarios : IDisposable
{
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TimeHeldStillRunsNoTimerOnAndTheTimersGoOnAfterwards()
    {
        var now = ToolHelper.ConvertToUnixTimeNow();
        var life = game.Hub.doubleBubbleConfig!.BubbleExistTimes;
        var chest = new IngameItemData("107_6_1", new Point(6, 1)) { UnlockStart = 1, DropItemTimeStamp = now - 295 };
        // The bubble, for example, has lived all but 8 seconds of its life: more than the 1.5
        // seconds of the first check, less than the 12 that follow.
        game.SetBoard(
            new IngameItemData("2_1_3", new Point(2, 5)) { ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = now - (life - 8) },
            new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 0, Stack = 0, DropItemTimeStamp = now - 595 },
            chest);
        game.Hub.gameData.CurrentUnlockChest = chest.InstanceID;
        game.Hub.Energy = 50;
        game.Hub.gameData.EnergyTimeStamp = now - 115;
        game.OpenBoard();

        // The 120 held seconds would finish every timer if they counted. The 1.5 running seconds
        // afterwards would reveal a clock that catches up on the held time in one go.
        game.Host.Engine.Time.TimeScale = 0f;
        game.Host.StepSeconds(120, 0.25);
        game.Host.Engine.Time.TimeScale = 1f;
        game.Host.StepSeconds(1.5, 0.25);

        Assert.Equal(ITEM_STATUS.DOUBLE_BUBBLE, game.ViewAt(2, 5).GetIngameItemData().ITEM_STATUS);
        Assert.Equal(0, game.ViewAt(4, 3).GetIngameItemData().CurrentItemCandrop);
        Assert.Equal(1, game.ViewAt(6, 1).GetIngameItemData().UnlockStart);
        Assert.Equal(50, game.Hub.Energy);

        game.Host.StepSeconds(12, 0.25);

        Assert.Equal(("204_4_1", ITEM_STATUS.NONE), (game.ViewAt(2, 5).GetIngameItemData().ID, game.ViewAt(2, 5).GetIngameItemData().ITEM_STATUS));
        Assert.True(game.ViewAt(4, 3).GetIngameItemData().CurrentItemCandrop > 0, "the generator never recharged");
        Assert.Equal(2, game.ViewAt(6, 1).GetIngameItemData().UnlockStart);
        Assert.Equal(51, game.Hub.Energy);
    }
}
