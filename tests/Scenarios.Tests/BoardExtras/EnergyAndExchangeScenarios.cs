/*
 * Checks energy pricing, the ad refill, the offer made on closing, and the gem-to-coin exchange
 * against a headless game with a scripted clock. Each test arranges saved data and preferences
 * first, calls OpenBoard, opens a popup and steps frames, then compares the popup's fields with
 * the player data in Hub. The number of gem purchases, gameData.BuyEnergyByGem, links the price
 * tests: it sets the next price and drops to zero at midnight. Animations and rewards need game
 * time, so reading a result before the matching Step or StepSeconds would see the old state.
 */
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>The energy popup and the gem exchange, opened as the game opens them and driven through the pointer.</summary>
public sealed class EnergyAndExchangeScenarios : IDisposable
{
    private readonly ExtrasGame game;

    public EnergyAndExchangeScenarios() : this(ExtrasGame.Start)
    {
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so purchases, preferences and the clock
    /// start afresh for each row of a theory as well.
    /// </summary>
    private EnergyAndExchangeScenarios(DateTime start) => game = new ExtrasGame(start: start);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single throws when two shown popups match, so an earlier popup has to be closed or paid off,
    /// and given time to leave, before this is called again. The filter passes over popups that are
    /// inactive or whose frame is no longer shown.
    /// </summary>
    private BuyEnergyController OpenEnergy()
    {
        game.Ui.ShowBuyEnergy();
        game.Host.Step(2);
        return game.Open<BuyEnergyController>().Single(p => p.Owner.ActiveSelf && p.frame!.IsShown);
    }

    private void Close(BuyEnergyController popup)
    {
        game.Tap(popup.frame!.closeButton!.Owner);
        game.Host.StepSeconds(0.6);
    }

    [Fact]
    public void TheFirstPopupEverIsFreeAndLeavesThePriceOfTheNextAtFive()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Hub.Energy = 0;
        game.Hub.Gem = 10;

        var first = OpenEnergy();
        // The purchase below is a pointer tap at the middle of the button, so any lesson on the
        // screen is taken away first and a frame is run.
        SeenTutorials.Dismiss(game.Host.Engine);
        game.Host.Step();
        Assert.Equal((0, "Free", false), (first.cost, first.txtPrice!.Text, first.gemIcon!.ActiveSelf));
        game.Tap(first.txtPrice.Owner.Parent!);
        game.Host.StepSeconds(0.6);

        // The free purchase fills energy from 0 to 100 and leaves both the 10 gems and the
        // purchase count untouched. Because the count stays 0, the second popup asks the base
        // price of 5 and not 10.
        Assert.Equal((100, 10, 0), (game.Hub.Energy, game.Hub.Gem, game.Hub.gameData.BuyEnergyByGem));
        Assert.Equal(1, game.DailyMission(6));
        var second = OpenEnergy();
        Assert.Equal((5, "x5"), (second.cost, second.txtPrice!.Text));
    }

    [Fact]
    public void PaidPurchasesDoubleThePriceUpTo320()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Hub.AddDoneTutorial(UIController.FirstBuyEnergyKey);
        // Together with the finished tutorial above, this mark takes the free first purchase out
        // of play, so the list of prices starts at 5.
        game.Prefs.SetInt(BuyEnergyController.FirstTimeBuyEnergy, 1);
        game.Hub.Gem = 10000;
        var prices = new List<int>();
        // The price is 5 doubled once per earlier purchase: the seventh costs 5 × 64 = 320, and
        // the eighth stays at 320 where doubling would give 640. The eight add up to 955, leaving
        // 9045 of the 10000 gems.
        for (var i = 0; i < 8; i++)
        {
            var popup = OpenEnergy();
            prices.Add(popup.cost);
            popup.OnBtngemClick();
            // Gives the paid popup time to go, since the next OpenEnergy accepts only one shown
            // popup.
            game.Host.StepSeconds(0.6);
        }

        Assert.Equal([5, 10, 20, 40, 80, 160, 320, 320], prices);
        Assert.Equal(10000 - prices.Sum(), game.Hub.Gem);
        Assert.Equal(8, game.Hub.gameData.BuyEnergyByGem);
    }

    [Fact]
    public void AfterLocalMidnightThePriceIsFiveAgain()
    {
        // Needs its own game because the shared one starts at 9:30. OpenEnergy and Close act on
        // the shared game, so the steps are written out here on this one.
        using var late = new ExtrasGame(start: new DateTime(2025, 6, 1, 23, 59, 50));
        late.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        late.Hub.AddDoneTutorial(UIController.FirstBuyEnergyKey);
        late.Prefs.SetInt(BuyEnergyController.FirstTimeBuyEnergy, 1);
        late.Hub.gameData.BuyEnergyByGem = 3;
        late.Ui.ShowBuyEnergy();
        late.Host.Step(2);
        // Three purchases already counted give 5 × 2 × 2 × 2 = 40.
        Assert.Equal(40, late.Open<BuyEnergyController>().Single().cost);

        // From 23:59:50, fifteen seconds carry the clock just past midnight, where opening the
        // popup must find the count cleared.
        late.Host.StepSeconds(15);
        late.Ui.ShowBuyEnergy();
        late.Host.Step(2);

        Assert.Equal(0, late.Hub.gameData.BuyEnergyByGem);
        // The popup opened before midnight was not closed and may still be among the roots, so it
        // is enough that one popup asks 5.
        Assert.Contains(5, late.Open<BuyEnergyController>().Select(p => p.cost));
    }

    /// <summary>
    /// The first row meets all the conditions; each later row breaks a single one: level 4, one
    /// energy left, or the tutorial not yet done.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, true)]
    [InlineData(4, 0, false, false)]
    [InlineData(5, 1, false, false)]
    [InlineData(5, 0, true, false)]
    public void ClosingWithoutBuyingOffersTheEnergyPackAtLevelFiveWithNoEnergyUnlessTheTutorialOpenedIt(int level, int energy, bool fromTutorial, bool offered)
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        // A bare object stands in for the offer, so the test can recognise it by its root name
        // without building the real panel. It must be set before the popup closes.
        TopBarController.Instance!.energyPackOffer = new Template("EnergyPack", () => new SceneObject("EnergyPack"));
        if (!fromTutorial) game.Hub.AddDoneTutorial(UIController.FirstBuyEnergyKey);
        game.Hub.gameData.Level = level;
        game.Hub.Energy = energy;

        Close(OpenEnergy());

        Assert.Equal(offered, game.Prefs.HasKey(TopBarController.EnergyPackExpiredTime));
        Assert.Equal(offered, game.Host.Engine.Scenes.ActiveScene!.Roots.Any(r => r.Name == "EnergyPack"));
    }

    [Fact]
    public void TheAdGivesTwentyEnergyAndTheWaitButtonCountsDownTheCooldownAfterwards()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Hub.AddDoneTutorial(UIController.FirstBuyEnergyKey);
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.Hub.Energy = 0;
        var popup = OpenEnergy();
        Assert.True(popup.btnAds!.ActiveSelf);
        Assert.Equal("5 left today", popup.txtQuota!.Text);

        game.Tap(popup.btnAds);
        game.Ads.Earn();
        game.Host.StepSeconds(0.2);

        Assert.Equal(20, game.Hub.Energy);
        Assert.Equal(1, AdsController.Instance!.GetAdsDataByName("Ad_EnergyItem").adsCount);
        game.Host.StepSeconds(0.6);
        // An ad is made ready again so that the wait button is put down to the cooldown and not to
        // a missing ad.
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        var again = OpenEnergy();
        Assert.True(again.btnWait!.ActiveSelf);
        Assert.Equal("4 left today", again.txtQuota!.Text);
        game.Host.StepSeconds(3);
        // About 3.8 seconds and a few frames have passed since the ad paid, so a text near
        // 00:02:56 fits a cooldown of three minutes; the range leaves room for frame timing.
        Assert.Matches("^00:02:5[4-7]$", again.txtCooldown!.Text);
    }

    /// <summary>
    /// With 40 gems the limit is what the player owns, paying 40 × 25 = 1000 coins. With 5000 it is
    /// a cap of 1000 gems, paying 25000 and leaving 4000.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 1000)]
    [InlineData(5000, 1000, 25000)]
    public void TheExchangeSliderRunsFromOneGemToItsMostAndPaysTwentyFiveCoinsAGem(int gems, int most, int coins)
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Hub.Gem = gems;
        game.Hub.Gold = 0;
        TopBarController.Instance!.OnClickCashExchange();
        game.Host.Step(2);
        var popup = game.Open<CashExchangeController>().Single();
        Assert.Equal((most, 1, "25"), (popup.MaxGem, popup.CurrentGem, popup.txtCoin!.Text));

        // The slider's lowest position still means one gem, so an exchange of zero can't be
        // chosen.
        popup.slider!.Value = 0;
        Assert.Equal(1, popup.CurrentGem);
        popup.slider.Value = 1;
        Assert.Equal(most, popup.CurrentGem);
        game.Tap(popup.btnExchange!);

        Assert.Equal((gems - most, coins), (game.Hub.Gem, game.Hub.Gold));
        Assert.Equal(1, popup.CurrentGem);
    }

    [Fact]
    public void WithoutGemsTheExchangeIsGreyAndItsSliderStaysPut()
    {
        game.WithBoard(new IngameItemData("2_1_1", new Point(0, 0))).OpenBoard();
        game.Hub.Gem = 0;
        TopBarController.Instance!.OnClickCashExchange();
        game.Host.Step(2);
        var popup = game.Open<CashExchangeController>().Single();

        // Calls the handler directly, as a slider that can't be moved gives no such change through
        // the pointer. The 0.3 must be thrown away and the value put back to 1.
        popup.OnValueChange(0.3f);

        Assert.False(popup.btnExchange!.ActiveSelf);
        Assert.True(popup.btnExchangeGrey!.ActiveSelf);
        Assert.Equal(1f, popup.slider!.Value);
        Assert.False(popup.slider.Interactable);
    }
}
