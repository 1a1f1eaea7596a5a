/*
 * Puts a paid but ungranted weekly pack into the purchase ledger of a temporary folder, then
 * starts the game twice over that folder. The first start must deliver the pack and mark the entry
 * as granted; the second must find nothing left to deliver. Each run returns its gem balance, and
 * the two balances are compared at the end.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

public sealed class WeeklyPackRecoveryTests
{
    private static readonly DateTime Morning = new(2025, 6, 1, 9, 0, 0);

    [Fact]
    public void A_weekly_pack_paid_in_a_run_that_ended_before_its_grant_starts_its_strip_and_pays_once_at_the_next_starts()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-weekly-").FullName;
        var ledger = PurchaseLedger.Open(folder);
        Assert.True(ledger.Add(new PurchaseEntry
        {
            TransactionId = "t-killed",
            Product = WeeklyPack.Vip.ProductId,
            Site = GrantSites.DailyRewardPurchase.Name,
            Feature = nameof(DailyRewardPanel),
            IapLocation = WeeklyPack.IapLocation,
            BuyPackEvent = WeeklyPack.Vip.BuyPackEvent,
            Price = 4.99f,
            Items = [new KeyValue("Gem", "100"), new KeyValue("209_4_1", "1")],
            State = PurchaseState.Paid,
        }));

        var gems = Run(folder, Morning, keepSave: false, fixture =>
        {
            Assert.Equal(1, fixture.Rig.Prefs.GetInt(WeeklyPack.Vip.CollectedKey));
            Assert.Equal(1, fixture.Rig.Hub.AmountIAP);
            Assert.Equal(PurchaseState.Granted, PurchaseController.Instance!.Ledger.Find("t-killed")!.State);
        });
        // This run keeps the save of the first, so a second payout would add another 100 gems and
        // break the equality below.
        var again = Run(folder, Morning.AddHours(1), keepSave: true, fixture => Assert.Equal(1, fixture.Rig.Prefs.GetInt(WeeklyPack.Vip.CollectedKey)));

        Assert.Equal(gems, again);
        Directory.Delete(folder, recursive: true);
    }

    private static int Run(string folder, DateTime now, bool keepSave, Action<DailyMenuFixture> check)
    {
        var fixture = new DailyMenuFixture(now, folder: folder);
        try
        {
            fixture.Start(keepSave: keepSave);
            // Pending writes are finished and two more frames run before the check, which reads
            // the preferences, the hub and the ledger. The gems are read before the quit.
            fixture.Rig.WaitForWrites();
            fixture.Rig.Host.Step(2);
            check(fixture);
            var gems = fixture.Rig.Hub.Gem;
            fixture.Rig.Quit();
            return gems;
        }
        finally
        {
            fixture.Dispose();
        }
    }
}
