/*
 * Checks which chests are marked as openable while the single opening slot, CurrentUnlockChest, is
 * taken or empty. Each test writes its records before OpenBoard, because the board is built from
 * the saved list, then reads the mark through each view. One test fills the slot through the
 * rules, the other starts with it filled and lets time empty it.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>One chest opens at a time: the can-open marks of every chest on the board follow the opening slot.</summary>
public sealed class ChestScenarios : IDisposable
{
    private const string Chest = "107_6_1";
    private readonly BoardSceneHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void StartingToOpenAChestTakesTheMarkFromEveryChest()
    {
        game.SetBoard(new IngameItemData(Chest, new Point(1, 1)), new IngameItemData(Chest, new Point(5, 5)));
        game.OpenBoard();
        Assert.True(CanOpen(1, 1) && CanOpen(5, 5), "closed chests show they can be opened while none opens");

        game.Board.Play(game.Board.Rules.StartOpeningChest(game.ViewAt(1, 1).GetIngameItemData()));

        Assert.False(CanOpen(1, 1), "the opening chest still shows it can be opened");
        Assert.False(CanOpen(5, 5), "another chest shows it can be opened while one opens");
    }

    [Fact]
    public void AChestThatHasOpenedGivesTheMarkBackToTheOthers()
    {
        // Dated 297 seconds back, the opening outlasts the building of the board but ends within
        // the five seconds stepped below.
        var opening = new IngameItemData(Chest, new Point(1, 1))
        {
            UnlockStart = 1,
            DropItemTimeStamp = ToolHelper.ConvertToUnixTimeNow() - 297,
        };
        // The slot names the chest by its InstanceID, so it has to be taken from this very record.
        game.Hub.gameData.CurrentUnlockChest = opening.InstanceID;
        game.SetBoard(opening, new IngameItemData(Chest, new Point(5, 5)));
        game.OpenBoard();
        Assert.False(CanOpen(5, 5));

        game.Host.StepSeconds(5, 0.1);

        Assert.Equal(2, game.ViewAt(1, 1).GetIngameItemData().UnlockStart);
        Assert.Equal("", game.Hub.gameData.CurrentUnlockChest);
        Assert.False(CanOpen(1, 1), "an open chest has nothing left to open");
        Assert.True(CanOpen(5, 5), "the closed chest may open now that none is opening");
    }

    private bool CanOpen(int x, int y) => game.ViewAt(x, y).EffectItemController.CanOpenChest;
}
