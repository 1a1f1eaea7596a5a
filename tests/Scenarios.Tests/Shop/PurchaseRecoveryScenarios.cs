/*
 * Buys something, keeps the data folder as it was at a chosen kill point, and starts the game on
 * that copy twice. Game builds the rig and its copying callback, Restart opens the copy and lets
 * recovery finish, and Settle runs frames and disk writes to their end. The second game must
 * complete the purchase, and the third must leave it alone, which is checked by changing a saved
 * value between the two.
 */
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>
/// A purchase cut short where the store stand-in can end the process: the data folder as the kill left it
/// starts the game again, and what the feature records of the purchase (the piggy bank's tier, the relax
/// corner's completed track) happens with its grant exactly once, also over a further start.
/// </summary>
public sealed class PurchaseRecoveryScenarios : IDisposable
{
    /// <summary>
    /// The test class is created anew for each theory row, so the two kill points never share this
    /// folder.
    /// </summary>
    private readonly string afterKill = Directory.CreateTempSubdirectory("quorvel-killed-").FullName;

    /// <summary>
    /// Runs after the test method has disposed its games, so they are closed before their folder
    /// goes.
    /// </summary>
    public void Dispose() => Directory.Delete(afterKill, recursive: true);

    /// <summary>
    /// One point on each side of the grant's save: the first leaves a payment still to be granted,
    /// the second a grant that must not be repeated.
    /// </summary>
    public static TheoryData<StoreKillPoint> KillPoints => new() { StoreKillPoint.AfterPayment, StoreKillPoint.AfterGrantSave };

    /// <summary>A game on the approving store; at <paramref name="kill"/> the folder is copied as the process would leave it.</summary>
    private ExtrasGame Game(string? folder, StoreKillPoint kill = StoreKillPoint.None)
    {
        // Declared before it is assigned because the callback captures the variable. The callback
        // reads it when the kill point is reached during a purchase, long after the constructor
        // has returned. It copies the folder and ends nothing, so what the first game writes later
        // does not reach the copy.
        ExtrasGame? game = null;
        game = new ExtrasGame(folder: folder, store: engine => new LocalStore(
            new StoreSettings { Outcome = StoreAnswer.Approve, Latency = 0.1, EndProcess = kill },
            engine.Dispatcher, engine.Time, new PurchaseDialog(engine), () => CopyFolder(game!.Folder, afterKill)));
        return game;
    }

    /// <summary>The folder again after the kill: the start finishes what was paid.</summary>
    private ExtrasGame Restart()
    {
        // Opens afterKill itself and not another copy, so the third start sees what the second one
        // saved. No kill point is set here.
        var game = Game(afterKill);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        Settle(game);
        return game;
    }

    /// <summary>
    /// The order matters: a second of frames outlasts the store's 0.1 second latency and queues the
    /// saves, the wait gets them onto the disk, and the last two frames let the game hear of it.
    /// </summary>
    private static void Settle(ExtrasGame game)
    {
        game.Host.StepSeconds(1);
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step(2);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Joining the ledger's states also checks their number: a purchase entered twice would read
    /// "Granted,Granted" and not "Granted".
    /// </summary>
    private static (int Gems, int Coins, int Packs, string Ledger) Balances(ExtrasGame game) =>
        (game.Hub.Gem, game.Hub.Gold, game.Hub.AmountIAP, string.Join(",", PurchaseController.Instance!.Ledger.Entries.Select(e => e.State)));

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void AFullPiggyBankBoughtWhenTheGameDiesMovesOnATierOnce(StoreKillPoint kill)
    {
        int gems;
        var capacity = 0;
        using (var game = Game(null, kill))
        {
            game.Hub.gameData.Level = 6;
            game.Hub.gameData.CurrentTasks.Clear();
            game.OpenBoard();
            MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
            game.Host.StepSeconds(0.5);
            capacity = PiggyBank.Capacity(0);
            game.Prefs.SetInt(PiggyBank.CountKey, capacity);
            // The kill copies files, so level and bank count must be on the disk before the
            // purchase begins. Gems are read after settling, as the base for the expected sum.
            game.Hub.SaveData(false);
            game.Prefs.Save();
            Settle(game);
            gems = game.Hub.Gem;
            var button = TopBarController.Instance!.goStarterPackIcon!.Parent!.Find("PiggyBankSlot")!.GetComponent<PiggyBankController>()!;
            button.OnBtnClick();
            game.Host.StepSeconds(0.6);
            game.Tap(game.Open<PiggyBankPanelController>().Single().btnBuy!.Owner);
            Settle(game);
        }

        using (var restart = Restart())
        {
            Assert.Equal((gems + capacity, 1, "Granted"), (restart.Hub.Gem, restart.Hub.AmountIAP, Balances(restart).Ledger));
            Assert.Equal((1, 0), (PiggyBank.Tier(restart.Prefs), PiggyBank.Count(restart.Prefs)));
            // A float above 2^30 moves in steps of 128, so a stamp in seconds of that size can be
            // up to 64 off in either direction.
            Assert.InRange(restart.Now - restart.Prefs.GetFloat(PiggyBank.StampPrefix + 1), -64, 64);
            // A marker for the third start: a repeated tier move would empty the bank and give (2,
            // 0), while (1, 7) shows that nothing ran again.
            restart.Prefs.SetInt(PiggyBank.CountKey, 7);
            restart.Prefs.Save();
        }

        using var third = Restart();
        Assert.Equal((gems + capacity, 1, "Granted"), (third.Hub.Gem, third.Hub.AmountIAP, Balances(third).Ledger));
        Assert.Equal((1, 7), (PiggyBank.Tier(third.Prefs), PiggyBank.Count(third.Prefs)));
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void TheRelaxCornerBoughtWhenTheGameDiesCompletesItsTrackOnce(StoreKillPoint kill)
    {
        (int Gems, int Coins, int Packs, string Ledger) before;
        List<KeyValue> open;
        using (var game = Game(null, kill))
        {
            game.Hub.gameData.Level = 8;
            game.Hub.gameData.DoneTasks.Add(RelaxCornerIcon.TaskDone);
            game.ArriveAtRestaurant();
            game.Hub.SaveData(false);
            Settle(game);
            before = Balances(game);
            game.Host.Engine.Scenes.FindFirst<RelaxCornerIcon>()!.OnClick();
            game.Host.StepSeconds(0.6);
            var corner = game.Open<RelaxCornerController>().Single();
            open = corner.pack!.Items;
            game.Tap(corner.buyPackBtn!);
            Settle(game);
        }

        // Adds up what the panel offered before the tap; a kind the pack lacks sums to 0 and
        // leaves that balance unchanged.
        var gems = open.Where(i => i.Key == "Gem").Sum(i => i.GetValueToInt());
        var coins = open.Where(i => i.Key == "Coin").Sum(i => i.GetValueToInt());
        var expected = (before.Gems + gems, before.Coins + coins, before.Packs + 1, "Granted");
        using (var restart = Restart())
        {
            Assert.Equal(expected, Balances(restart));
            Assert.Equal(RelaxTrack.Read().Count, RelaxCornerIcon.CurrentRewardIndex());
            // Moves the finished track back to 2 as a marker, since a second completion on the
            // third start would set it to the full length again.
            AdsController.Instance!.SetAdsCount(RelaxCornerIcon.AdsName, 2);
        }

        using var third = Restart();
        Assert.Equal(expected, Balances(third));
        Assert.Equal(2, RelaxCornerIcon.CurrentRewardIndex());
    }
}
