/*
 * Fills, opens and buys the piggy bank on a headless board and reads the outcome from the saved
 * prefs. Game prepares the level and an approving store, and Button finds the controller once the
 * board is open. Count, tier, play counter and a time stamp per tier live in the prefs, so a
 * scenario can write a starting state there instead of playing up to it.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The piggy bank on the board: merges fill it, a full bank is bought through its panel and moves on a tier.</summary>
public sealed class PiggyBankScenarios
{
    /// <summary>
    /// Clears the waiting orders because they can hide the bank's button; the level five scenario
    /// adds one back to show that.
    /// </summary>
    private static ExtrasGame Game(int level, DateTime? start = null)
    {
        var game = new ExtrasGame(start: start, store: ExtrasGame.ApprovingStore);
        game.Hub.gameData.Level = level;
        game.Hub.gameData.CurrentTasks.Clear();
        return game;
    }

    /// <summary>
    /// Looks the slot up by name beside the starter pack icon, so it needs the top bar that
    /// OpenBoard brings up.
    /// </summary>
    private static PiggyBankController Button() =>
        TopBarController.Instance!.goStarterPackIcon!.Parent!.Find("PiggyBankSlot")!.GetComponent<PiggyBankController>()!;

    [Fact]
    public void MergesAtLevelSixFillTheBankAndBuyingTheFullBankMovesItToTheNextTier()
    {
        using var game = Game(level: 6);
        var capacity = PiggyBank.Capacity(0);
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(1, 0))).OpenBoard();
        // One short of full, so the single merge of the two equal pieces below has to fill the
        // bank exactly.
        game.Prefs.SetInt(PiggyBank.CountKey, capacity - 1);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        game.Host.StepSeconds(0.5);

        game.Drag(ExtrasGame.Cell(0, 0), ExtrasGame.Cell(1, 0));
        Assert.Equal(capacity, game.Prefs.GetInt(PiggyBank.CountKey));

        var button = Button();
        Assert.True(button.IsPiggyFull());
        game.Tap(button.Owner.Find("Disc")!);
        game.Host.StepSeconds(0.6);
        var panel = game.Open<PiggyBankPanelController>().Single();
        Assert.Equal((capacity.ToString(), capacity.ToString(), (capacity / 2).ToString()), (panel.piggyFull!.Text, panel.lastMilestone!.Text, panel.halfMilestone!.Text));
        Assert.True(panel.btnBuy!.Interactable);
        var gems = game.Hub.Gem;

        game.Tap(panel.btnBuy.Owner);
        game.Host.StepSeconds(1);
        // The grant waits for its save to reach the disk, which is reported on a later frame.
        // Hence the wait first and the two frames after it, before any balance is read.
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step(2);

        Assert.Equal(gems + capacity, game.Hub.Gem);
        Assert.Equal((1, 0), (PiggyBank.Tier(game.Prefs), PiggyBank.Count(game.Prefs)));
        Assert.True(game.Prefs.GetFloat(PiggyBank.StampPrefix + 1) > 0);
        Assert.Equal(0f, button.imgProcess!.FillAmount);
    }

    [Fact]
    public void AMergeAtLevelFiveSavesNothingAndTheButtonHidesWhileOrdersWaitAtLevelFive()
    {
        using var game = Game(level: 5);
        game.Hub.gameData.CurrentTasks.Add("1_1_1");
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0)), new IngameItemData("2_1_1", new Point(1, 0))).OpenBoard();
        game.Drag(ExtrasGame.Cell(0, 0), ExtrasGame.Cell(1, 0));
        Assert.Equal(0, game.Prefs.GetInt(PiggyBank.CountKey));
        Assert.False(Button().Owner.ActiveSelf);
    }

    /// <summary>
    /// The bank is full in all three rows, so the counter alone decides: 300 stays shut, 301 opens.
    /// The request flag is cleared either way, so a check that came too early uses it up.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    [InlineData(302, true)]
    public void TheBankOpensByItselfOnceFullAfterThreeHundredAndOneSecondsOfPlay(int counter, bool opens)
    {
        using var game = Game(level: 7);
        game.OpenBoard();
        game.Prefs.SetInt(PiggyBank.CountKey, PiggyBank.Capacity(0));
        game.Prefs.SetInt(PiggyBank.CounterKey, counter);
        game.Prefs.SetInt(PiggyBank.ShouldOpenKey, 1);

        Button().CheckOpenPanelPiggyBank();
        game.Host.StepSeconds(0.5);
        Assert.Equal(opens, game.Open<PiggyBankPanelController>().Count == 1);
        Assert.Equal(0, game.Prefs.GetInt(PiggyBank.ShouldOpenKey));
    }

    [Fact]
    public void AFullBankNotBoughtByTheEndOfItsCycleStartsAgainEmpty()
    {
        using var game = Game(level: 7);
        game.OpenBoard();
        // Before float rounding the stamp lies 86,380 seconds back, 20 short of a full day. The 90
        // seconds stepped below therefore pass the end of the cycle, after which the count is 0
        // and the countdown starts again from nearly 24 hours.
        game.Prefs.SetFloat(PiggyBank.StampPrefix + 0, (float)Math.Floor(game.Now) - 86380);
        game.Prefs.SetInt(PiggyBank.CountKey, PiggyBank.Capacity(0));
        Button().OnBtnClick();
        game.Host.StepSeconds(0.5);
        var panel = game.Open<PiggyBankPanelController>().Single();
        Assert.StartsWith("00:0", panel.txtCountdown!.Text);

        game.Host.StepSeconds(90, 0.1);
        Assert.Equal(0, PiggyBank.Count(game.Prefs));
        Assert.InRange(game.Now - game.Prefs.GetFloat(PiggyBank.StampPrefix + 0), 0, 200);
        Assert.StartsWith("23:", panel.txtCountdown.Text);
    }
}
