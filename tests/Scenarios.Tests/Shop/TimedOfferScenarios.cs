/*
 * Follows the two restaurant offers, which take turns, and the board's hourglass offer through
 * their time windows. DisplayingKey in the preferences says whose turn it is, 1 for buy one get
 * one and 0 for the bags, and a stamp saved per pack says when its window began. The tests move
 * time by rewriting a stamp or jumping the clock, then step frames so that icons and panels
 * notice. An offer hands over to the other when its window ends or when one of its packs is
 * bought.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.BoardExtras;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The alternating offers on the restaurant screen and the hourglass offer on the board, on a fake clock.</summary>
public sealed class TimedOfferScenarios
{
    private static ExtrasGame Restaurant(int level)
    {
        var game = new ExtrasGame();
        game.ArriveInRestaurant(level);
        return game;
    }

    /// <summary>
    /// For tests that buy something: the store approves purchases. Offers that open by themselves
    /// on arrival are closed, and given 0.6 seconds to go, so that a test opens its panel from a
    /// clean screen.
    /// </summary>
    private static ExtrasGame RestaurantWithStore(int level)
    {
        var game = new ExtrasGame(store: ExtrasGame.ApprovingStore);
        game.Hub.gameData.Level = level;
        game.ArriveAtRestaurant();
        foreach (var offer in game.Open<TimedOfferPanel>()) offer.OnClickClose();
        game.Host.StepSeconds(0.6);
        return game;
    }

    /// <summary>
    /// Looks through inactive objects too, because the tests need to find icons that have hidden
    /// themselves. It throws if no root holds such an icon.
    /// </summary>
    private static T Icon<T>(ExtrasGame game) where T : TimedOfferIcon =>
        game.Host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    [Fact]
    public void BelowLevelEightNeitherOfferShows()
    {
        using var game = Restaurant(7);
        Assert.False(Icon<Buy1Get1PackIcon>(game).Owner.ActiveSelf);
        Assert.False(Icon<ShoppingBagPackIcon>(game).Owner.ActiveSelf);
    }

    [Fact]
    public void AtLevelEightBuyOneGetOneComesFirstAndItsEndHandsOverToTheBags()
    {
        using var game = Restaurant(8);
        var buy = Icon<Buy1Get1PackIcon>(game);
        var bag = Icon<ShoppingBagPackIcon>(game);
        game.Host.StepSeconds(1.1);
        Assert.True(buy.Owner.ActiveSelf);
        Assert.False(bag.Owner.ActiveSelf);
        Assert.StartsWith("23:59:", buy.coundownText!.Text);
        var stamp = game.Prefs.GetFloat(IAPPackHelper.GetTimeStampKey(PackIds.Buy1Get1));
        // The stamp is stored as a float. Between 2^30 and 2^31 neighbouring floats are 128 apart,
        // so rounding alone can move a time in seconds of that size by up to 64 either way.
        Assert.InRange(game.Now - stamp, -64, 64);

        // Moves the window's start back by almost its whole 86400 seconds, so it ends during the
        // five seconds stepped below. ResetPackLifeTime has to follow, since the icon is already
        // counting from the earlier stamp.
        game.Prefs.SetFloat(IAPPackHelper.GetTimeStampKey(PackIds.Buy1Get1), stamp - 86400 + 3);
        buy.ResetPackLifeTime();
        game.Host.StepSeconds(5);

        // The fallback of 1 matters: a result of 0 can only come from a stored value, so the turn
        // really was handed over.
        Assert.Equal(0, game.Prefs.GetInt(TimedOfferIcon.DisplayingKey, 1));
        Assert.True(bag.Owner.ActiveSelf);
        Assert.StartsWith("2", bag.coundownText!.Text);
        Assert.True(bag.IsPackActive());
        Assert.False(buy.IsPackActive());
    }

    [Fact]
    public void APanelOpenedAfterItsWindowClosesWithinASecond()
    {
        using var game = Restaurant(8);
        var buy = Icon<Buy1Get1PackIcon>(game);
        game.Host.StepSeconds(0.5);
        // 90000 seconds is an hour more than the day's window, so the panel opens on an offer
        // already over and must close itself at its next check.
        game.Prefs.SetFloat(IAPPackHelper.GetTimeStampKey(PackIds.Buy1Get1), (float)game.Now - 90000);
        buy.OnClickOpen();
        game.Host.StepSeconds(1.2);
        Assert.Empty(game.Open<Buy1Get1PackController>());
    }

    [Fact]
    public void AnOfferThatBecameCurrentWhileItsIconWasHiddenOpensWithAFreshWindowAndItsIconShows()
    {
        // Level 8 reached on the restaurant screen: the icon hid itself at level 7, before any window was stamped.
        using var game = Restaurant(7);
        var buy = Icon<Buy1Get1PackIcon>(game);
        game.Hub.gameData.Level = 8;
        // The offer counts as active while its icon is still hidden. Opening the panel in that
        // state has to stamp a new window and bring the icon back, or the countdown would have
        // nothing to run from.
        Assert.True(buy.IsPackActive());
        Assert.False(buy.Owner.ActiveSelf);

        Assert.True(MainMenuState.Instance!.RandomPack(2));
        game.Host.StepSeconds(1.5);

        var panel = Assert.Single(game.Open<Buy1Get1PackController>());
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.True(buy.Owner.ActiveSelf);
        Assert.StartsWith("23:59:", buy.coundownText!.Text);
        Assert.InRange(game.Now - game.Prefs.GetFloat(IAPPackHelper.GetTimeStampKey(PackIds.Buy1Get1)), -64, 64);
    }

    /// <summary>
    /// Makes a new panel from the template for each moment, so a countdown that carries on from one
    /// panel to the next must come from state kept outside the panel.
    /// </summary>
    [Fact]
    public void TheHourglassOfferDoublesUnboughtPacksAndInvitesForItsFirstHourOnly()
    {
        using var game = new ExtrasGame();
        game.Hub.gameData.Level = 8;
        game.OpenBoard();
        var template = game.Board.hourglassOffer!;
        var baseAmount = IAPPackHelper.GetPack(ShopValues.HourglassPacks[0])!.Items[0].GetValueToInt();

        var first = game.Host.Engine.Instantiate(template).GetComponent<HourglassPackPanel>()!;
        game.Host.StepSeconds(0.5);
        Assert.Equal("X" + 2 * baseAmount, first.textAmount[0]!.Text);
        Assert.StartsWith("Buy in 59:", first.textDescription!.Text);
        first.OnHide();
        game.Host.StepSeconds(0.6);

        // Half of the first hour is gone, so about 30 minutes remain. The pattern accepts 28 to 30
        // to leave room for the time spent stepping frames.
        game.Host.Clock.AdvanceSeconds(1800);
        var later = game.Host.Engine.Instantiate(template).GetComponent<HourglassPackPanel>()!;
        game.Host.StepSeconds(0.5);
        Assert.Matches("^Buy in (28|29|30):", later.textDescription!.Text);
        later.OnHide();
        game.Host.StepSeconds(0.6);

        // Two more hours end the invitation, so the text loses its countdown. The doubling follows
        // the bought flag and not the hour: pack 0, now bought, shows its base amount, while pack
        // 1 is still doubled.
        game.Prefs.SetInt(ShopValues.HourglassPacks[0], 1);
        game.Host.Clock.AdvanceSeconds(7200);
        var after = game.Host.Engine.Instantiate(template).GetComponent<HourglassPackPanel>()!;
        game.Host.StepSeconds(0.5);
        Assert.Equal("Skip the wait with hourglasses!", after.textDescription!.Text);
        Assert.Equal("X" + baseAmount, after.textAmount[0]!.Text);
        Assert.Equal(2 * IAPPackHelper.GetPack(ShopValues.HourglassPacks[1])!.Items[0].GetValueToInt(),
            after.packControllers[1].packData!.Items[0].GetValueToInt());
    }

    [Fact]
    public void ABagBoughtInItsPanelLeavesNoBoughtFlagAndHandsOverToBuyOneGetOneAtOnce()
    {
        using var game = RestaurantWithStore(8);
        // Gives the turn to the bags before their icon is switched off and on, so that the icon
        // starts up again under the new value. The other icon is hidden to make its return after
        // the purchase visible.
        game.Prefs.SetInt(TimedOfferIcon.DisplayingKey, 0);
        var buy = Icon<Buy1Get1PackIcon>(game);
        var bag = Icon<ShoppingBagPackIcon>(game);
        bag.Owner.SetActive(false);
        bag.Owner.SetActive(true);
        buy.Owner.SetActive(false);
        game.Host.StepSeconds(1.1);
        Assert.True(bag.Owner.ActiveSelf);

        bag.OnClickOpen();
        game.Host.StepSeconds(0.6);
        var panel = game.Open<ShoppingBagPackController>().Single();
        Assert.Equal(ShopValues.ShoppingBagPacks, panel.packDatas.Select(p => p.PackID));
        var window = IAPPackHelper.GetPack(ShopValues.ShoppingBagPacks[0])!.packLifeTime;
        var stamp = game.Prefs.GetFloat(IAPPackHelper.GetTimeStampKey(ShopValues.ShoppingBagPacks[0]));
        // The time left should be the window's start plus its length minus now. The margin of 64
        // covers the float rounding of the stamp, and the extra second below covers the countdown
        // having ticked since the panel opened.
        Assert.InRange(panel.packLifeTime, stamp + window - game.Now - 65, stamp + window - game.Now + 64);
        var left = panel.packLifeTime;
        game.Host.StepSeconds(2);
        Assert.Equal(left - 2, panel.packLifeTime);
        var bought = ShopValues.ShoppingBagPacks[1];
        var gems = game.Hub.Gem;
        game.Tap(panel.Owner.GetComponentsInChildren<BuyPackButton>().Single(b => b.productId == bought).Owner);
        game.Host.StepSeconds(1);
        Assert.True(game.Host.Engine.Files.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.Step(2);
        Assert.Single(PurchaseController.Instance!.Ledger.Entries);

        var granted = IAPPackHelper.GetPack(bought)!.Items.Where(i => i.Key == "Gem").Sum(i => i.GetValueToInt());
        Assert.Equal(gems + granted, game.Hub.Gem);
        // The purchase is counted, but the bag's own flag stays 0, so it is not marked as owned
        // the way a starter pack is. The turn passes to buy one get one straight away, without
        // waiting for the window to end.
        Assert.Equal((1, 0), (game.Hub.AmountIAP, game.Prefs.GetInt(bought)));
        Assert.Equal(1, game.Prefs.GetInt(TimedOfferIcon.DisplayingKey));
        Assert.True(buy.Owner.ActiveSelf);
        Assert.False(bag.Owner.ActiveSelf);
        Assert.True(buy.IsPackActive());
    }
}
