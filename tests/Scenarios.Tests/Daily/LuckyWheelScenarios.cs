/*
 * Spins the lucky wheel three ways, free, bought and by ad, and checks the wallet after each. The
 * prize is worked out while the wheel still turns, from the segment it has already chosen, and
 * compared once the reward is taken. Store answers and ads are prepared before the button that
 * needs them is tapped. The wheel's table is replaced before the first spin, so that a spin
 * landing anywhere moves both balances.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Daily;

/// <summary>
/// A level-7 player through the pointer: the restaurant's scheduler opens the lucky wheel by itself, and its
/// free, bought and ad-doubled spins land on the seeded segment and pay once, ten times, and twice over (on a
/// wheel whose every segment pays coins and gems, so each spin shows in the balances).
/// </summary>
public sealed class LuckyWheelScenarios : IDisposable
{
    /// <summary>
    /// Filled when the game calls the factory given to it, so it is null until then.
    /// </summary>
    private ScriptedStore? store;
    private readonly OrdersGame game;

    /// <summary>
    /// The game is built here rather than at its field because the factory assigns an instance
    /// field, which a field initializer may not refer to.
    /// </summary>
    public LuckyWheelScenarios() => game = new OrdersGame(store: engine => store = new ScriptedStore(engine.Dispatcher));

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSchedulerOpensTheWheelWhoseFreeBoughtAndDoubledSpinsPayOnceTenTimesAndTwice()
    {
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 7;
        game.GoTo(SceneNames.Decoration);
        // Buying needs a store that has finished its recovery and listed its products, so up to 5
        // seconds are allowed for both.
        game.RunUntil(() => PurchaseController.Instance is { IsRecovered: true, Store.IsListed: true }, 5);
        var wheel = Popup();
        Assert.True(game.Hub.IsDoneTutorial(EventSpinController.TutorialKey));
        // Segment 0 pays 10 coins and 1 gem, segment 7 pays 80 and 8, so no two segments pay
        // alike. The rates add up to 4 × 13 + 4 × 12 = 100.
        ItemEventSpinDataController.Instance!.itemEventSpinDatas = Enumerable.Range(0, 8).Select(k => new ItemEventSpinData
        {
            Rewards = [new KeyValue("Coin", (10 * (k + 1)).ToString()), new KeyValue("Gem", (k + 1).ToString())],
            Rate = k < 4 ? 13 : 12,
        }).ToList();
        game.Seconds(1);

        var (startGold, startGems) = (game.Hub.Gold, game.Hub.Gem);
        var gold = startGold;
        var gems = startGems;
        game.Tap(Button(wheel, "BtnFree"));
        // Must be read before the spin ends, because Prizes insists that the wheel is turning.
        var landed = Prizes(wheel, 1);
        game.Seconds(EventSpinPanelTemplate.SpinSeconds + 0.5);
        Assert.True(wheel.goRewardLayer!.ActiveSelf);
        game.Tap(Button(wheel, "BtnTake"));
        game.Seconds(1);
        Assert.Equal((gold + landed.Coins, gems + landed.Gems), (game.Hub.Gold, game.Hub.Gem));

        (gold, gems) = (game.Hub.Gold, game.Hub.Gem);
        // Queues the answer first; the tap on the buy button then receives it.
        store!.Then(PurchaseResult.Paid("wheel-1"));
        game.Tap(Button(wheel, "BtnBuy"));
        game.Seconds(0.5);
        landed = Prizes(wheel, LuckyWheelRules.BoughtMultiplier);
        game.Seconds(EventSpinPanelTemplate.SpinSeconds + 0.5);
        game.Tap(Button(wheel, "BtnTake"));
        game.Seconds(1);
        Assert.Equal((gold + landed.Coins, gems + landed.Gems), (game.Hub.Gold, game.Hub.Gem));

        (gold, gems) = (game.Hub.Gold, game.Hub.Gem);
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.Tap(Button(wheel, "BtnAds"));
        game.Seconds(0.5);
        game.Ads.Earn();
        game.Seconds(0.5);
        landed = Prizes(wheel, 2);
        game.Seconds(EventSpinPanelTemplate.SpinSeconds + 0.5);
        // This round watches two ads, one for the spin and one for doubling, so the ad is loaded a
        // second time.
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.Tap(Button(wheel, "BtnDouble"));
        game.Seconds(0.5);
        game.Ads.Earn();
        game.Seconds(1);
        game.WaitForWrites();
        Assert.Equal((gold + landed.Coins, gems + landed.Gems), (game.Hub.Gold, game.Hub.Gem));
        // Once the doubled prize is paid no pending spin may remain in the preferences, or it
        // would still be waiting there.
        Assert.Null(PendingSpin.Read(game.Engine.Preferences!));
        // Guards against a hollow pass: if the prizes were all zero, the equalities above would
        // hold without a payment.
        Assert.True(game.Hub.Gold + game.Hub.Gem > startGold + startGems, "the seeded spins paid no coins or gems at all");
    }

    /// <summary>
    /// Nothing was tapped before this, so finding exactly one popup shows that the scheduler opened
    /// it.
    /// </summary>
    private EventSpinPanelController Popup() => game.Live<EventSpinPanelController>().Single();

    /// <summary>The coins and gems the segment the wheel is turning onto pays, <paramref name="times"/> over.</summary>
    private static (int Coins, int Gems) Prizes(EventSpinPanelController wheel, int times)
    {
        Assert.True(wheel.isSpining);
        var segment = ItemEventSpinDataController.Instance!.GetItemEventSpinReward(wheel.rewardIndex)!;
        // The multiplier applies to the segment's sum: segment 2 taken ten times gives 300 coins
        // and 30 gems.
        int Sum(string key) => times * segment.Rewards.Where(r => r.Key == key).Sum(LuckyWheelRules.Amount);
        return (Sum("Coin"), Sum("Gem"));
    }

    /// <summary>
    /// Only a button visible at this moment counts; a hidden or missing one throws here instead of
    /// letting a tap go astray.
    /// </summary>
    private static SceneObject Button(EventSpinPanelController wheel, string name) =>
        wheel.Owner.GetComponentsInChildren<Button>().Single(button => button.Owner.Name == name && button.Owner.ActiveInHierarchy).Owner;
}
