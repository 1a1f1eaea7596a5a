/*
 * Runs the game several times over one folder and compares what its files hold after each run. The
 * first run buys a pack while stand_ins.json tells the store to end the process at a chosen point;
 * the file is then rewritten without that order, and the next run has to finish the purchase. The
 * save, the preferences and the ledger are flattened into one line of text, so a single comparison
 * with a further run shows whether anything moved.
 */
using System.Text.Json;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The built game, headless, buys a pack through its developer option with the store approving and ending
/// the process abruptly after the payment, or after the grant's save. Each restart leaves the pack granted
/// exactly once (balances, packs bought, totals, flag, queue, ledger; a piggy tier also moves the bank on
/// once); a third start changes nothing.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private const string Pack = PackIds.Starter1;
    /// <summary>
    /// Shared by the runs of one test case, which is what makes them restarts, while each case gets
    /// a new folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("AfterPayment")]
    [InlineData("AfterGrantSave")]
    public void APurchaseCutShortIsGrantedExactlyOnceOverRestarts(string killPoint)
    {
        Settings($"{{\"store\": {{\"outcome\": \"Approve\", \"latency\": 0.1, \"endProcess\": \"{killPoint}\"}}}}");
        // There is no line to wait for, since the store is set to end the process itself.
        var crashed = Run(untilLine: null, "--buy-pack", Pack);
        Assert.True(crashed.ExitCode != 0, crashed.Output);
        Assert.Contains("Store stand-in: ending the process after", crashed.Output);
        // After the grant's save the ledger still says Reported, not Granted, so the restart must
        // settle an entry whose goods are already in the save without adding them again. Single
        // also demands that exactly one purchase was recorded.
        Assert.Equal(killPoint == "AfterPayment" ? "Paid" : "Reported", LedgerStates().Single());

        // Replaces the whole file, so endProcess is gone and the restart can get past the point
        // where the first run died.
        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1}}");
        var restart = Run(untilLine: PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "1 of 1", restart.Output);
        var granted = Snapshot();
        AssertGrantedOnce(granted);

        var third = Run(untilLine: PurchaseController.RecoveredLine);
        // The entry stays in the ledger, hence "of 1", but nothing is left to recover.
        Assert.Contains(PurchaseController.RecoveredLine + "0 of 1", third.Output);
        Assert.Equal(granted, Snapshot());
    }

    [Theory]
    [InlineData("AfterPayment")]
    [InlineData("AfterGrantSave")]
    public void APiggyTierCutShortMovesTheBankOnExactlyOnceOverRestarts(string killPoint)
    {
        var piggy = PiggyBank.PackId(0);
        Settings($"{{\"store\": {{\"outcome\": \"Approve\", \"latency\": 0.1, \"endProcess\": \"{killPoint}\"}}}}");
        var crashed = Run(untilLine: null, "--buy-pack", piggy);
        Assert.True(crashed.ExitCode != 0, crashed.Output);

        Settings("{\"store\": {\"outcome\": \"Approve\", \"latency\": 0.1}}");
        var restart = Run(untilLine: PurchaseController.RecoveredLine);
        Assert.Contains(PurchaseController.RecoveredLine + "1 of 1", restart.Output);
        var moved = PiggySnapshot();
        // Tier 0 was bought, so the bank now stands at tier 1 with a fill of 0, one pack bought
        // and one settled ledger entry. A pack counted twice would make the third number 2.
        Assert.Equal("1 | 0 | 1 | Granted", moved);

        Run(untilLine: PurchaseController.RecoveredLine);
        Assert.Equal(moved, PiggySnapshot());
    }

    /// <summary>The bank's tier and fill, the packs bought and the ledger.</summary>
    private string PiggySnapshot()
    {
        var save = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        var prefs = new PreferenceStore(folder);
        return string.Join(" | ", prefs.GetInt(PiggyBank.TypeKey), prefs.GetInt(PiggyBank.CountKey), save.AmountIAP, string.Join(",", LedgerStates()));
    }

    private void Settings(string json) => File.WriteAllText(Path.Combine(folder, "stand_ins.json"), json);

    /// <summary>
    /// ToList reads the states out before the JSON document is disposed; a lazy sequence would be
    /// read too late.
    /// </summary>
    private List<string> LedgerStates()
    {
        using var ledger = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PurchaseLedger.FileName)));
        return ledger.RootElement.GetProperty("purchases").EnumerateArray().Select(e => e.GetProperty("State").GetString()!).ToList();
    }

    /// <summary>What the files hold of the purchase: coins, gems, packs bought, queue, totals, flag and ledger.</summary>
    private string Snapshot()
    {
        var save = new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Read().Data!;
        var prefs = new PreferenceStore(folder);
        // Single throws when a balance is missing or listed twice, so a damaged list cannot pass
        // as a plain amount.
        int Balance(int id) => save.collectibles.Single(c => c.id == id).amount;
        return string.Join(" | ", Balance(DataController.GoldId), Balance(DataController.GemId), save.AmountIAP,
            string.Join(",", save.ListItemInQueue.Select(i => i.ID)), prefs.GetFloat("total_spended"), prefs.GetFloat("highest_spended"),
            prefs.GetInt(Pack), string.Join(",", LedgerStates()));
    }

    /// <summary>
    /// Builds the expected line from the pack's entry in the game's own table, so changed rewards
    /// need no edit here, while the price is written out below. The fields must keep the order used
    /// in Snapshot.
    /// </summary>
    private void AssertGrantedOnce(string snapshot)
    {
        var pack = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "IAP_Config.json")))
            .RootElement.GetProperty("packs").EnumerateArray().Single(p => p.GetProperty("PackID").GetString() == Pack);
        var items = pack.GetProperty("Items").EnumerateArray().ToDictionary(i => i.GetProperty("Key").GetString()!, i => i.GetProperty("Value").GetString()!);
        // 50 coins and 20 gems are the new game's balances; a pack with 100 coins would give 150.
        var coins = 50 + int.Parse(items["Coin"]);
        var gems = 20 + int.Parse(items["Gem"]);
        // Repeats each key by its amount, as the queue holds one record per item: an amount of 2
        // names the key twice. The text is compared whole, so the order of the queue counts too.
        var queued = string.Join(",", items.Where(i => i.Key.StartsWith("107_", StringComparison.Ordinal)).SelectMany(i => Enumerable.Repeat(i.Key, int.Parse(i.Value))));
        // After one purchase the total and the highest spending are both 0.99; counting it twice
        // would bring the total to 1.98 and leave the highest as it is.
        Assert.Equal($"{coins} | {gems} | 1 | {queued} | 0.99 | 0.99 | 1 | Granted", snapshot);
    }

    private HeadlessGameRun.Result Run(string? untilLine, params string[] extra) => HeadlessGameRun.Run(folder, untilLine, extra);
}
