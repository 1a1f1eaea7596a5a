/*
 * Exercises LocalStore on a headless host whose time moves only when a test steps it, so a wait
 * can be checked just before and just after its end. The Store helper builds the store and
 * requests its listing at once, and tests that buy first step past the latency so that the
 * products are listed. A preset StoreAnswer decides a purchase by itself, while Ask hands it to
 * DialogDouble, which holds the callback until the test calls Answer. The action for ending the
 * process only adds to killedAt, so the crash switch can be observed without stopping the test
 * run.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Services.StandIns;
using Quorvel.Services.Store;

namespace Quorvel.Tests.Services.Store;

/// <summary>The store of one machine: its listing, each of its answers after its latency, the dialog's answers and the crash switch.</summary>
public sealed class LocalStoreTests : IDisposable
{
    private const double Latency = 0.3;
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero));
    private readonly DialogDouble dialog = new();
    private readonly List<PurchaseStep> killedAt = new();

    public void Dispose() => host.Dispose();

    private LocalStore Store(StoreAnswer outcome, StoreKillPoint kill = StoreKillPoint.None)
    {
        // The action adds the same step whatever triggered it, so only the number of entries in
        // killedAt has a meaning.
        var store = new LocalStore(new StoreSettings { Outcome = outcome, Latency = Latency, EndProcess = kill },
            host.Engine.Dispatcher, host.Engine.Time, dialog, () => killedAt.Add(PurchaseStep.Recorded));
        // The latency of the listing runs from here, before the caller has subscribed to Listed.
        store.ListProducts([new StoreProduct("gems", 0.99f), new StoreProduct("big", 19.99f)]);
        return store;
    }

    private static PurchaseRequest Request(string product = "gems") => new(product, "Gem Handful", [new PurchaseContent("icon_Gem", "40")]);

    [Fact]
    public void ProductsAreListedAtTheirDollarPricesOnceTheLatencyHasPassed()
    {
        var store = Store(StoreAnswer.Approve);
        var listed = 0;
        store.Listed += () => listed++;

        // About 0.25 seconds have passed, short of the latency of 0.3; the next step brings it to
        // about 0.35.
        host.StepSeconds(Latency - 0.05);
        Assert.False(store.IsListed);
        Assert.Null(store.GetPriceText("gems"));

        host.StepSeconds(0.1);
        Assert.Equal((true, 1), (store.IsListed, listed));
        // A product that was not listed has no price text, hence the null for "other".
        Assert.Equal(("$0.99", "$19.99", null), (store.GetPriceText("gems"), store.GetPriceText("big"), store.GetPriceText("other")));
    }

    [Theory]
    [InlineData(StoreAnswer.Approve, PurchaseOutcome.Succeeded, "")]
    [InlineData(StoreAnswer.Cancel, PurchaseOutcome.Cancelled, "")]
    [InlineData(StoreAnswer.Fail, PurchaseOutcome.Failed, LocalStore.DeclinedError)]
    public void EachSetOutcomeArrivesAfterTheLatency(StoreAnswer answer, PurchaseOutcome outcome, string error)
    {
        var store = Store(answer);
        // Lets the listing finish first, so that the wait measured below belongs to the purchase
        // alone.
        host.StepSeconds(Latency + 0.05);
        PurchaseResult? result = null;

        store.Purchase(Request(), r => result = r);
        Assert.Null(result);
        host.StepSeconds(Latency - 0.05);
        Assert.Null(result);
        host.StepSeconds(0.1);

        Assert.Equal((outcome, error), (result!.Outcome, result.Error));
        // Only a success carries an id with the prefix. The id must not be null for the other
        // outcomes either, since StartsWith is called on it.
        Assert.Equal(outcome == PurchaseOutcome.Succeeded, result.TransactionId.StartsWith(LocalStore.TransactionPrefix, StringComparison.Ordinal));
        // A preset outcome is decided without the dialog.
        Assert.Empty(dialog.Asked);
    }

    [Fact]
    public void AnUnknownProductFailsAndAPurchaseDuringAnotherFails()
    {
        var store = Store(StoreAnswer.Ask);
        host.StepSeconds(Latency + 0.05);
        var results = new List<PurchaseResult>();

        // This purchase is answered before the next begins, so it fails for its product and does
        // not make the store busy.
        store.Purchase(Request("other"), results.Add);
        host.StepSeconds(Latency + 0.05);
        // Nobody answers the dialog, so this purchase stays open and the one for "big" is refused
        // as busy. Neither refused purchase may reach the dialog.
        store.Purchase(Request(), results.Add);
        store.Purchase(Request("big"), results.Add);
        host.Step();

        Assert.Equal([LocalStore.UnknownProductError, LocalStore.BusyError], results.Select(r => r.Error));
        Assert.Equal([("gems", "$0.99")], dialog.Asked.Select(a => (a.Request.ProductId, a.Price)));
    }

    [Theory]
    [InlineData(true, PurchaseOutcome.Succeeded)]
    [InlineData(false, PurchaseOutcome.Cancelled)]
    public void TheDialogsAnswerDecides(bool buy, PurchaseOutcome outcome)
    {
        var store = Store(StoreAnswer.Ask);
        host.StepSeconds(Latency + 0.05);
        PurchaseResult? result = null;

        store.Purchase(Request(), r => result = r);
        // More than three times the latency brings no result, because the purchase waits for the
        // dialog and not for time.
        host.StepSeconds(1);
        Assert.Null(result);
        dialog.Answer(buy);
        host.StepSeconds(Latency + 0.05);

        Assert.Equal(outcome, result!.Outcome);
    }

    /// <summary>
    /// Each kill point is paired with its own step and with the other one, to show that it ends the
    /// process at the first and not at the second.
    /// </summary>
    [Theory]
    [InlineData(StoreKillPoint.None, PurchaseStep.Recorded, false)]
    [InlineData(StoreKillPoint.AfterPayment, PurchaseStep.Recorded, true)]
    [InlineData(StoreKillPoint.AfterPayment, PurchaseStep.GrantSaved, false)]
    [InlineData(StoreKillPoint.AfterGrantSave, PurchaseStep.GrantSaved, true)]
    [InlineData(StoreKillPoint.AfterGrantSave, PurchaseStep.Recorded, false)]
    public void TheCrashSwitchEndsTheProcessOnlyAtItsStep(StoreKillPoint kill, PurchaseStep step, bool ends)
    {
        // The step is reported directly, with no purchase made and no time stepped.
        Store(StoreAnswer.Approve, kill).ReportStep("t", step);

        Assert.Equal(ends, killedAt.Count == 1);
    }

    [Fact]
    public void TheSettingsFileSetsTheStore()
    {
        var folder = Directory.CreateTempSubdirectory("store-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, StandInSettings.FileName),
                "{\"store\": {\"outcome\": \"Fail\", \"latency\": 1.5, \"endProcess\": \"AfterGrantSave\"}}");

            var settings = StandInSettings.Read(folder).Store;

            // The settings are compared by value, so each key under "store" must have been read,
            // the enums by their names.
            Assert.Equal(new StoreSettings { Outcome = StoreAnswer.Fail, Latency = 1.5, EndProcess = StoreKillPoint.AfterGrantSave }, settings);
            // The folder "none" does not exist, and reading from it gives the defaults.
            Assert.Equal(new StoreSettings(), StandInSettings.Read(Path.Combine(folder, "none")).Store);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class DialogDouble : IPurchaseDialog
    {
        /// <summary>
        /// Holds the callback of the latest Ask only; another Ask replaces it.
        /// </summary>
        private Action<bool>? pending;

        public List<(PurchaseRequest Request, string Price)> Asked { get; } = new();

        public void Ask(PurchaseRequest request, string priceText, Action<bool> answered)
        {
            Asked.Add((request, priceText));
            pending = answered;
        }

        /// <summary>
        /// Needs an earlier Ask, or the call fails on null. The callback is kept, so a second
        /// Answer would invoke it again.
        /// </summary>
        public void Answer(bool buy) => pending!(buy);
    }
}
