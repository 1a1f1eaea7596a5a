/*
 * Checks the exact text and order of the currency, shop and purchase events that the logger sends.
 * Each test calls the fixture's logger, then compares everything recorded with a literal list, so
 * an extra, missing or reordered event fails it. xUnit builds a new instance per test, so the
 * "first" marks kept in preferences start out unset each time.
 */
using Quorvel.Game;
using Quorvel.Services.Analytics;

namespace Quorvel.Tests.Game.Analytics;

public sealed class EconomyEventsTests : IDisposable
{
    private readonly APIControllerFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void CurrenciesGoOutAsTheServicesStandardEventsWithTheAmountAsText()
    {
        fixture.Logger.LogEarn("coin", 500, "coin_earn_gift");
        fixture.Logger.LogSpend("gem", 30, "gem_spend_item_buy");

        var earned = fixture.Analytics.Events[0];
        Assert.Equal(AnalyticsStandard.EarnVirtualCurrency, earned.Name);
        // The amount is passed as the number 500 but must arrive as text, which the printed form
        // below cannot show.
        Assert.Equal(AnalyticsValueKind.Text, earned.Parameter(AnalyticsStandard.Value)!.Value.Kind);
        Assert.Equal(
        [
            "earn_virtual_currency(virtual_currency_name=coin, value=500, item_name=coin_earn_gift)",
            "spend_virtual_currency(virtual_currency_name=gem, value=30, item_name=gem_spend_item_buy)",
        ], fixture.Sent());
    }

    /// <summary>
    /// The repeated shop purchase loses only its first-purchase event, while the repeated gold pass
    /// opening adds nothing at all.
    /// </summary>
    [Fact]
    public void FirstPurchasesAndFirstOpeningsAreReportedOnceEver()
    {
        fixture.Logger.LogItemBuyShop("202_4_5");
        fixture.Logger.LogItemBuyShop("202_4_5");
        fixture.Logger.LogOpenEvent7Day();
        fixture.Logger.LogOpenEvent7Day();
        fixture.Logger.LogOpenGoldPassEaster();
        fixture.Logger.LogOpenGoldPassEaster();

        Assert.Equal(
        [
            "item_buy_in_shop(Levelname=1, Iditem=202_4_5)", "item_buy_shop_first(Iditem=202_4_5)", "item_buy_in_shop(Levelname=1, Iditem=202_4_5)",
            "eseven_green_first_open", "eseven_green_open", "ep_eas_click_pack",
        ], fixture.Sent());
    }

    [Fact]
    public void APackIsReportedAsFirstOnlyWhileNothingWasSpent()
    {
        fixture.Logger.LogEventIAP("com.quorvel.starter1", "Weekly Pack");
        // The total is raised by hand between the purchases, and with 4.99 already spent the
        // second pack gets no first_buy_iap.
        fixture.Hub.Prefs.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 4.99f);
        fixture.Logger.LogEventIAP("com.quorvel.starter2", "Weekly Pack");

        Assert.Equal(
        [
            "first_buy_iap(Leveluser=1, Idproduct=com.quorvel.starter1)",
            "buy_iap(item_name=com.quorvel.starter1, level=1, location=Weekly Pack, Levelname=1)",
            "buy_iap(item_name=com.quorvel.starter2, level=1, location=Weekly Pack, Levelname=1)",
        ], fixture.Sent());
    }
}
