using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-7 player's daily missions through the pointer: a merge or a drop on the board advances its own mission
/// and no other, done missions claimed in the popup pay once and open the first chest, which pays once; a popup
/// left open across midnight shows the new day and pays nothing for the old one.
/// </summary>
public sealed class DailyMissionScenarios : IDisposable
{
    private const int MergeMission = 4;
    private const int EnergyMission = 3;
    private ExtrasGame game = null!;

    public void Dispose() => game.Dispose();

    /// <summary>A game at <paramref name="start"/> whose missions today are all ten, none begun.</summary>
    private void Start(DateTime? start = null)
    {
        game = new ExtrasGame(start: start);
        game.Hub.gameData.ListDailyMission = MissionProgress.Fresh(Enumerable.Range(1, 10));
    }

    [Theory]
    [InlineData("a merge", MergeMission)]
    [InlineData("a drop from the fridge, which costs energy", EnergyMission)]
    public void AnActionOnTheBoardAdvancesOnlyItsMission(string action, int mission)
    {
        Start();
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(1, 0)),
            new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 40, Stack = 1 }).OpenBoard();
        var before = Progress();
        if (mission == MergeMission)
        {
            game.Drag(ExtrasGame.Cell(0, 0), ExtrasGame.Cell(1, 0));
        }
        else
        {
            game.TapCell(4, 3);
            game.TapCell(4, 3);
        }

        Assert.True(before.Select((p, i) => i == mission - 1 ? p + 1 : p).SequenceEqual(Progress()), $"{action}: {string.Join(",", Progress())}");
    }

    [Fact]
    public void TwoClaimsInThePopupOpenTheFirstChestEachPayingOnce()
    {
        Start();
        var panel = OpenPopup(DailyMissionBtn.OpenLevel, MergeMission, EnergyMission);
        foreach (var id in new[] { MergeMission, EnergyMission })
        {
            var row = panel.DailyMissionUIItems.Single(r => r.ID == id);
            var unpaid = Wallet();
            game.Tap(row.btnClaim!);
            game.Host.StepSeconds(1);
            var paid = Wallet();
            Assert.NotEqual(unpaid, paid);
            Assert.False(row.btnClaim!.ActiveSelf);
            game.Tap(row.goClaimed!);
            game.Host.StepSeconds(1);
            Assert.Equal(paid, Wallet());
        }

        var chest = panel.ListCanClaim[0];
        Assert.True(chest.ActiveSelf);
        var queued = game.Hub.gameData.ListItemInQueue.Count(i => i.ID == DailyMissionRules.MilestoneRewards[0]);
        game.Tap(chest);
        game.Host.StepSeconds(1.5);
        Assert.Equal(1, game.Hub.gameData.DailyMissionMilstone);
        Assert.Equal(queued + 1, game.Hub.gameData.ListItemInQueue.Count(i => i.ID == DailyMissionRules.MilestoneRewards[0]));
        Assert.False(chest.ActiveSelf);
        Assert.True(panel.ListTick[0].ActiveSelf);
        Assert.False(panel.ListCanClaim[1].ActiveSelf);
    }

    [Fact]
    public void APopupOpenAcrossMidnightShowsTheNewDayAndPaysNothingStale()
    {
        Start(new DateTime(2025, 6, 1, 23, 59, 50));
        var panel = OpenPopup(8, EnergyMission);
        var row = panel.DailyMissionUIItems.Single(r => r.ID == EnergyMission);
        Assert.True(row.btnClaim!.ActiveSelf);

        game.Host.StepSeconds(15, 0.5);
        var wallet = Wallet();
        game.Host.Tap(ExtrasGame.CentreOf(row.btnClaim));
        game.Host.Step();
        game.Host.StepSeconds(1);

        Assert.Equal(wallet, Wallet());
        Assert.False(row.btnClaim.ActiveSelf);
        Assert.Equal("0/" + DailyMissionsController.Instance!.GetDailyMissionsData(EnergyMission)!.Count, row.txtCount!.ShownText);
        Assert.Equal(0, game.DailyMission(EnergyMission));
    }

    private List<int> Progress() => Enumerable.Range(1, 10).Select(game.DailyMission).ToList();

    private (int, int, int, int) Wallet() => (game.Hub.Gold, game.Hub.Gem, game.Hub.Energy, game.Hub.gameData.ListItemInQueue.Count);

    /// <summary>Brings a mission to its count, as a day of play would.</summary>
    private void Reach(int id) =>
        game.Hub.gameData.ListDailyMission.Single(m => m.Key == id.ToString()).Value = DailyMissionsController.Instance!.GetDailyMissionsData(id)!.Count.ToString();

    /// <summary>Arrives in the restaurant at <paramref name="level"/> with the <paramref name="done"/> missions at their counts, and taps the missions button.</summary>
    private DailyMissionPanelController OpenPopup(int level, params int[] done)
    {
        game.ArriveInRestaurant(level);
        foreach (var id in done) Reach(id);
        game.Host.StepSeconds(0.5);
        game.Tap(game.Host.Engine.Scenes.FindFirst<DailyMissionBtn>()!.Owner);
        game.Host.StepSeconds(1);
        return Assert.Single(game.Open<DailyMissionPanelController>());
    }
}
