/*
 * Walks the login calendar and its VIP pack through more than a week by moving the game's clock.
 * Wallet snapshots are taken before a claim and compared after it, which shows both what was paid
 * and that a repeated tap pays nothing. Each new day follows the same order: close the calendar,
 * advance the clock, open it again from its icon. The pack is bought in the middle of the first
 * day, so its claims run beside the calendar's own.
 */
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-6 player through the pointer and a fake clock: the login calendar opens by itself on arrival and
/// claims its first day, its icon opens it again a day later for the second; the VIP pack bought in the store
/// dialog pays its gems at purchase, 60 gems the next day, and sells again once its seven claims are made. The
/// calendar's rows pay coins and gems only, so that each claim shows in the balances.
/// </summary>
public sealed class LoginCalendarScenarios : IDisposable
{
    /// <summary>
    /// The store asks through a dialog, so a purchase goes on only when its buy button is tapped.
    /// </summary>
    private readonly ExtrasGame game = new(store: engine =>
        new LocalStore(new StoreSettings { Outcome = StoreAnswer.Ask, Latency = 0.1 }, engine.Dispatcher, engine.Time, new PurchaseDialog(engine)));

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCalendarOpensByItselfAtLevelSixClaimsOnceADayAndTheVipPackPaysSixtyGemsTheNextDay()
    {
        game.Hub.gameData.Level = MainMenuState.DailyRewardLevel;
        // Marks these introductions as seen, so that they do not open on arrival in place of the
        // calendar.
        foreach (var seen in new[] { MainMenuState.Buy1Get1PackTutorial, MainMenuState.ShowPiggyBank, MainMenuState.ShowPiggyBankFull, EventPassKeys.ShowEventPass })
        {
            game.Hub.AddDoneTutorial(seen);
        }

        game.ArriveAtRestaurant();
        game.Host.StepSeconds(1.5);
        var panel = Assert.Single(game.Open<DailyRewardPanel>());
        Assert.True(panel.Owner.ActiveSelf);
        Assert.True(game.Hub.IsDoneTutorial(DailyRewardController.TutorialKey));
        SeenTutorials.Dismiss(game.Host.Engine);
        // Day n pays 10 × n coins and n gems, so day 1 gives 10 and 1, day 2 gives 20 and 2, and a
        // claim of the wrong day shows in the balance. The list is replaced after the panel has
        // opened but before the first claim.
        var rows = DailyRewardController.Instance!.dailyRewards.dailyReward = Enumerable.Range(1, 7)
            .Select(day => new DailyReward { items = [new KeyValue("Coin", (10 * day).ToString()), new KeyValue("Gem", day.ToString())] }).ToList();

        var before = Balances();
        game.Tap(panel.claimButton!.Owner);
        game.CloseRewards();
        Assert.Equal(After(before, rows[0]), Balances());
        // The second tap on the same day must leave the wallet at the first claim's result.
        game.Tap(panel.claimButton!.Owner);
        game.CloseRewards();
        Assert.Equal(After(before, rows[0]), Balances());

        before = Balances();
        game.Tap(panel.VIPIAPButton!.Owner);
        game.Host.StepSeconds(0.5);
        game.Host.Tap(PurchaseDialogLayout.BuyButton(1).Centre);
        game.Host.StepSeconds(1);
        // The purchase writes to disk, so the files have to settle and one more frame has to run
        // before the balances are read.
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step();
        game.CloseRewards();
        var packGems = IAPPackHelper.GetPack(WeeklyPack.Vip.ProductId)!.Items.Where(i => i.Key == "Gem").Sum(i => int.Parse(i.Value));
        // The whole wallet is compared, so the pack must also leave the coins untouched.
        Assert.Equal(before with { Gems = before.Gems + packGems }, Balances());
        Assert.False(panel.VIPIAPButton!.Owner.ActiveSelf);
        CloseCalendar(panel);

        NextDay();
        panel = OpenCalendar();
        before = Balances();
        game.Tap(panel.claimButton!.Owner);
        game.CloseRewards();
        Assert.Equal(After(before, rows[1]), Balances());
        before = Balances();
        game.Tap(panel.VIPClaimButton!.Owner);
        game.CloseRewards();
        game.Tap(panel.VIPClaimButton!.Owner);
        game.CloseRewards();
        Assert.Equal(before with { Gems = before.Gems + int.Parse(DailyRewardController.VIP_DAILY_REWARD_GEM) }, Balances());
        CloseCalendar(panel);

        // The purchase counts as the first claim and the next day's gems as the second, so the
        // loop starts at 3. The buy button must stay hidden throughout.
        for (var claim = 3; claim <= WeeklyPack.StripCells; claim++)
        {
            NextDay();
            panel = OpenCalendar();
            Assert.False(panel.VIPIAPButton!.Owner.ActiveSelf);
            game.Tap(panel.VIPClaimButton!.Owner);
            game.CloseRewards();
            CloseCalendar(panel);
        }

        // One day after the last claim the strip is used up and the pack is on sale again.
        NextDay();
        panel = OpenCalendar();
        Assert.True(panel.VIPIAPButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A record struct compares by value, so one assertion covers both balances.
    /// </summary>
    private record struct Wallet(int Coins, int Gems);

    private Wallet Balances() => new(game.Hub.Gold, game.Hub.Gem);

    private static Wallet After(Wallet before, DailyReward row)
    {
        // A key the row lacks adds 0, and a key listed twice is added up.
        int Sum(string key) => row.items.Where(i => i.Key == key).Sum(i => int.Parse(i.Value));
        return new(before.Coins + Sum("Coin"), before.Gems + Sum("Gem"));
    }

    /// <summary>
    /// The steps after the jump let the running game notice the new date.
    /// </summary>
    private void NextDay()
    {
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.StepSeconds(1.5);
    }

    /// <summary>
    /// Fails if an earlier calendar is still open, so callers close theirs first and use the
    /// returned panel from then on.
    /// </summary>
    private DailyRewardPanel OpenCalendar()
    {
        game.Tap(DailyRewardController.Instance!.dailyRewardButton!);
        game.Host.StepSeconds(1.5);
        return Assert.Single(game.Open<DailyRewardPanel>());
    }

    private void CloseCalendar(DailyRewardPanel panel)
    {
        game.Tap(panel.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);
        game.Host.StepSeconds(0.6);
    }
}
