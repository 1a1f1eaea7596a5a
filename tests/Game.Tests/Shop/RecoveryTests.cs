/*
 * Runs a real purchase, rewinds the files on disk to what a crash at a chosen point would leave,
 * and starts the game again in the same folder. The ledger's state, the save and the preferences
 * together tell the restart how much is still to do. All runs share one temporary folder, so each
 * fixture must be disposed before the next one opens it.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>
/// A purchase cut short by a crash, as the files show it at the next start, is finished exactly once: the
/// balances, the count of packs, the totals, the flag, the queue and the ledger all hold it once, it is
/// reported once and shown in the reward panel; a later start changes nothing.
/// </summary>
public sealed class RecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-recovery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Where the crash fell: the files it leaves.</summary>
    public enum Crash
    {
        /// <summary>
        /// The ledger says Paid while save and preferences are the old ones, so everything is still
        /// to do, the report included.
        /// </summary>
        AfterPayment,
        /// <summary>
        /// The ledger says Reported and the preferences are new, but the save is old: the items
        /// must be granted without counting the spend or reporting again.
        /// </summary>
        BetweenPreferencesAndSave,
        /// <summary>
        /// Save and preferences both hold the purchase and only the ledger lags at Reported, so
        /// granting again would double it.
        /// </summary>
        AfterGrantSave,
    }

    [Theory]
    [InlineData(Crash.AfterPayment, 1)]
    [InlineData(Crash.BetweenPreferencesAndSave, 0)]
    [InlineData(Crash.AfterGrantSave, 0)]
    public void APurchaseCutShortIsFinishedOnceAtTheNextStart(Crash crash, int reportsAtRestart)
    {
        var transaction = CrashDuringPurchase(crash);

        // The block closes this run before the third start opens the same files.
        using (var restart = new ShopFixture(folder: folder).Boot().Arrive())
        {
            AssertGrantedOnce(restart, transaction);
            Assert.Equal(reportsAtRestart, restart.Analytics.Count(e => e.Name == "buy_iap"));
            // The reward panel and the announcement come at the restart in all three cases, even
            // where the items were already saved.
            Assert.Equal(TestPacks.Bundle, Assert.Single(restart.ShownPacks).PackID);
            Assert.Equal(1, restart.Bought.Count);
        }

        using var third = new ShopFixture(folder: folder).Boot().Arrive();
        AssertGrantedOnce(third, transaction);
        Assert.Empty(third.ShownPacks);
        Assert.DoesNotContain(third.Analytics, e => e.Name == "buy_iap");
    }

    [Fact]
    public void APaidPackThatLeftTheCatalogueStaysPaidAndIsLogged()
    {
        var transaction = CrashDuringPurchase(Crash.AfterPayment);

        // The catalogue lacks the bundle, so its contents are unknown and the entry is kept at
        // Paid rather than dropped.
        using var restart = new ShopFixture([.. TestPacks.Catalogue.Where(p => p.PackID != TestPacks.Bundle)], folder).Boot().Arrive();

        Assert.Equal(PurchaseState.Paid, restart.Purchases.Ledger.Find(transaction)!.State);
        Assert.Equal(0, restart.Hub.AmountIAP);
        Assert.Contains(restart.LogLines, l => l.Contains($"Purchase {transaction}: the pack \"{TestPacks.Bundle}\" has left the catalogue; it stays paid", StringComparison.Ordinal));
        // One purchase that cannot be finished must not hold up recovery as a whole.
        Assert.True(restart.Purchases.IsRecovered);
    }

    /// <summary>
    /// Text that breaks off, valid JSON of the wrong shape, and an entry whose id is empty.
    /// </summary>
    [Theory]
    [InlineData("{\"purchases\": [")]
    [InlineData("[1, 2]")]
    [InlineData("{\"purchases\": [{\"TransactionId\": \"\"}]}")]
    public void AnUnreadableLedgerIsSetAsideAndANewOneBegins(string text)
    {
        var path = Path.Combine(folder, PurchaseLedger.FileName);
        // The first set-aside name is already taken, so the bad ledger must go to a name ending in
        // .2 and the earlier copy must survive.
        File.WriteAllText(path + PurchaseLedger.SetAsideSuffix, "an earlier one");
        File.WriteAllText(path, text);

        using var fixture = new ShopFixture(folder: folder).Boot().Arrive();

        Assert.Empty(fixture.Purchases.Ledger.Entries);
        Assert.Equal("an earlier one", File.ReadAllText(path + PurchaseLedger.SetAsideSuffix));
        Assert.Equal(text, File.ReadAllText(path + PurchaseLedger.SetAsideSuffix + ".2"));
        Assert.Contains(fixture.LogLines, l => l.Contains("does not read", StringComparison.Ordinal) && l.Contains("purchases.json.bad.2", StringComparison.Ordinal));
    }

    /// <summary>Buys the bundle in a first run and rewinds the files to what a crash at that point leaves.</summary>
    private string CrashDuringPurchase(Crash crash)
    {
        using var first = new ShopFixture(folder: folder).Boot().Arrive();
        // The snapshots must not be taken while the first start is still writing its files.
        first.WaitForWrites();
        var saveBefore = File.ReadAllBytes(first.SavePath);
        var prefsBefore = File.Exists(first.Prefs.FilePath) ? File.ReadAllBytes(first.Prefs.FilePath) : null;
        first.PackPanel(TestPacks.Bundle).Owner.GetComponentInChildren<BuyPackButton>()!.OnClick();
        first.Host.Step(2);
        var transaction = Assert.Single(first.Purchases.Ledger.Entries).TransactionId;
        // Closes the run before its files are rewound, so that it cannot write over them. The
        // using declaration disposes it again at the end, so Dispose has to stand a second call.
        first.Dispose();

        var ledger = PurchaseLedger.Open(folder);
        var entry = ledger.Find(transaction)!;
        // The finished purchase left the entry at Granted; it is put back to the state the crash
        // would have left.
        ledger.SetState(entry, crash == Crash.AfterPayment ? PurchaseState.Paid : PurchaseState.Reported);
        if (crash != Crash.AfterGrantSave)
        {
            File.WriteAllBytes(Path.Combine(folder, "data.dat"), saveBefore);
        }

        if (crash == Crash.AfterPayment)
        {
            RestorePreferences(prefsBefore);
        }

        return transaction;
    }

    private void RestorePreferences(byte[]? before)
    {
        var path = Path.Combine(folder, "prefs.json");
        // No snapshot means the file did not exist before the purchase, so restoring means
        // removing it.
        if (before is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, before);
        }
    }

    /// <summary>
    /// Reads the files rather than memory, after the writes have settled. The bundle adds 500 coins
    /// to 50 and two 15-energy items to 100, giving 550 and 130; a second grant would show as 1050
    /// and 160, with six fridges in the queue.
    /// </summary>
    private static void AssertGrantedOnce(ShopFixture fixture, string transaction)
    {
        fixture.SettleWrites();
        var saved = fixture.SavedGame();
        var prefs = fixture.SavedPrefs();
        Assert.Equal(PurchaseState.Granted, fixture.Purchases.Ledger.Find(transaction)!.State);
        Assert.Equal((550, 130, 1), (saved.collectibles.Single(c => c.id == DataController.GoldId).amount,
            saved.collectibles.Single(c => c.id == DataController.EnergyId).amount, saved.AmountIAP));
        Assert.Equal(["1_2_4", "1_2_4", "1_2_4"], saved.ListItemInQueue.Select(i => i.ID));
        Assert.Equal((4.99f, 4.99f, 1), (prefs.GetFloat("total_spended"), prefs.GetFloat("highest_spended"), prefs.GetInt(TestPacks.Bundle)));
    }
}
