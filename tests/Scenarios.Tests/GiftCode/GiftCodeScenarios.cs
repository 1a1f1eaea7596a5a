/*
 * Redeems codes through the panel and checks balances, item queue, save, analytics and popups
 * together. Most tests type a code, let about a second pass so the button enables, tap it, and
 * wait until IsChecking clears before reading results. The malformed gifts skip the network and
 * hand their text straight to OnRedeemSuccess, which must apply a gift whole or not at all.
 */
using Quorvel.Game;
using Quorvel.Services.Analytics;

namespace Quorvel.Tests.Scenarios.GiftCode;

/// <summary>
/// xUnit creates a new instance for each test case, so the server, its store and the request count
/// start afresh every time.
/// </summary>
public sealed class GiftCodeScenarios : IAsyncLifetime
{
    private readonly GiftCodeGame gift = new();

    public Task InitializeAsync() => gift.InitializeAsync();

    public Task DisposeAsync() => gift.DisposeAsync();

    private DataController Hub => gift.Game.Hub;

    private AnalyticsRecorder Analytics => (AnalyticsRecorder)APIController.Instance!.analytics!;

    private string FailText => gift.Panel.failMessage!.Text;

    [Fact]
    public void TheFourthCharacterEnablesRedeemWithinASecond()
    {
        // Three characters stay disabled even after more than a second, which rules out a button
        // that is merely slow to enable.
        gift.Type("WEL");
        gift.Game.Seconds(1.1);
        Assert.False(gift.Redeem.Interactable);

        gift.Type("C");
        gift.Game.Seconds(1.05);
        Assert.True(gift.Redeem.Interactable);
        Assert.Equal("WELC", gift.Panel.inputField!.Text);
    }

    [Fact]
    public void ASeededCodeGrantsItsWholePackSavesOnceShowsTheRewardsAndClosesAQuarterSecondLater()
    {
        var values = ResourceHelper.Instance!;
        var before = (Hub.Gold, Hub.Gem, Hub.Energy, Hub.CountItemInQueue());
        var savedBefore = gift.Game.Saved().SaveTime;
        gift.Type("DINERFEAST");
        gift.Game.Seconds(1.1);
        gift.Game.Tap(gift.Redeem.Owner);
        // The flag is set by the tap itself, before any answer, so waiting for it to clear cannot
        // end too early.
        Assert.True(gift.Panel.IsChecking);
        gift.Until(() => !gift.Panel.IsChecking);

        // The pack holds 300 coins, three coin items, one gem item, one energy item and two queued
        // items. Coin, gem and energy items are paid straight into the balances, so the queue
        // grows by 2 only.
        Assert.Equal((before.Gold + 300 + 3 * values.GoldItem[1], before.Gem + values.GemItem[1], before.Energy + values.EnergyItem[2], before.Item4 + 2),
            (Hub.Gold, Hub.Gem, Hub.Energy, Hub.CountItemInQueue()));
        Assert.Equal(2, Hub.gameData.ListItemInQueue!.Count(item => item.ID == "210_4_1" && item.ITEM_STATUS == ITEM_STATUS.NONE));
        // Each coin grant is reported separately, so four coin events come first, then energy,
        // then gems; the order is part of the check.
        Assert.Equal(
        [
            "coin:300:coin_earn_gift", .. Enumerable.Repeat($"coin:{values.GoldItem[1]}:coin_earn_gift", 3),
            $"energy:{values.EnergyItem[2]}:energy_earn_gift", $"gem:{values.GemItem[1]}:gem_earn_gift",
        ], Analytics.Named(AnalyticsStandard.EarnVirtualCurrency).Select(e => string.Join(":", e.Parameters.Select(p => p.Text))));
        var saved = gift.Game.Saved();
        Assert.True(saved.SaveTime >= savedBefore);
        Assert.Equal(Hub.Gold, saved.collectibles.Single(c => c.id == DataController.GoldId).amount);
        Assert.Equal("gift_diner_feast", Assert.Single(gift.ShownPacks()).PackID);

        // The two waits bracket the quarter second: still open at 0.2, gone by 0.3.
        gift.Game.Seconds(0.2);
        Assert.False(gift.Panel.IsDestroyed);
        gift.Game.Seconds(0.1);
        Assert.True(gift.Panel.IsDestroyed);
        Assert.False(Hub.showPopup);
    }

    [Fact]
    public void ADoubleTapSendsOneCheck()
    {
        gift.Type("WELCOMEDINER");
        gift.Game.Seconds(1.1);
        gift.Game.Tap(gift.Redeem.Owner);
        gift.Game.Tap(gift.Redeem.Owner);
        // The direct call bypasses the button, so the handler must also ignore repeats while a
        // check is running.
        gift.Panel.OnClickRedeem();
        gift.Until(() => !gift.Panel.IsChecking);
        // After the success the panel is still open for a moment, and a call in that gap must not
        // send a second check.
        gift.Panel.OnClickRedeem();
        gift.Game.Seconds(0.1);

        Assert.Equal(1, gift.Checks.Count);
        Assert.Single(gift.ShownPacks());
    }

    [Fact]
    public void AFailureShowsTheServersTextInRedAndARetryWithAGoodCodeGrants()
    {
        gift.Type("NOSUCHCODE");
        gift.Game.Seconds(1.1);
        gift.Game.Tap(gift.Redeem.Owner);
        gift.Until(() => !gift.Panel.IsChecking);

        Assert.True(gift.Panel.failState!.ActiveSelf);
        Assert.Equal("This gift code does not exist.", FailText);
        Assert.Equal(GiftCodePanelTemplate.FailRed, gift.Panel.failMessage!.Colour);
        Assert.Empty(gift.ShownPacks());

        // Typing appends to the field, so the failed code has to be cleared or the two would run
        // together.
        gift.Panel.inputField!.Text = "";
        gift.Type("WELCOMEDINER");
        gift.Game.Seconds(1.1);
        Assert.True(gift.Redeem.Interactable);
        var gold = Hub.Gold;
        gift.Game.Tap(gift.Redeem.Owner);
        gift.Until(() => !gift.Panel.IsChecking);

        Assert.Equal(gold + 500, Hub.Gold);
        Assert.Equal(2, gift.Checks.Count);
    }

    /// <summary>
    /// Several cases put a valid entry before the bad one to show that nothing is granted halfway.
    /// In the overflow case one amount of 2147483000 fits an int, whose maximum is 2147483647, but
    /// two add up to 4294966000.
    /// </summary>
    public static TheoryData<string, string> MalformedGifts => new()
    {
        { "not json", "{" },
        { "no items", """{"result":{"gift":{"Items":[]}}}""" },
        { "two-part key", """{"result":{"gift":{"Items":[{"Key":"Coin","Value":"50"},{"Key":"204_4","Value":"1"}]}}}""" },
        { "no such item", """{"result":{"gift":{"Items":[{"Key":"Coin","Value":"50"},{"Key":"204_4_99","Value":"1"}]}}}""" },
        { "too many items", """{"result":{"gift":{"Items":[{"Key":"3_1_1","Value":"101"}]}}}""" },
        { "negative coins", """{"result":{"gift":{"Items":[{"Key":"Gem","Value":"5"},{"Key":"Coin","Value":"-50"}]}}}""" },
        { "balance overflow", """{"result":{"gift":{"Items":[{"Key":"Coin","Value":"2147483000"},{"Key":"Coin","Value":"2147483000"}]}}}""" },
    };

    [Theory]
    [MemberData(nameof(MalformedGifts))]
    public void AMalformedGiftGrantsNothingAndSaysServerError(string fault, string giftText)
    {
        var before = (Hub.Gold, Hub.Gem, Hub.Energy, Hub.CountItemInQueue());

        gift.Panel.OnRedeemSuccess(giftText);

        // Compared through Assert.True so that a failure names the faulty case.
        Assert.True(before == (Hub.Gold, Hub.Gem, Hub.Energy, Hub.CountItemInQueue()), fault);
        Assert.Equal("Something went wrong on our side. Please try again later.", FailText);
        Assert.Empty(gift.ShownPacks());
    }

    [Fact]
    public void AnAnswerAfterThePanelClosedStillGrantsAndSaves()
    {
        gift.Type("WELCOMEDINER");
        gift.Game.Seconds(1.1);
        var gold = Hub.Gold;
        gift.Game.Tap(gift.Redeem.Owner);
        // Closed while the check is still running; the grant and the save must not depend on the
        // panel being there.
        gift.Panel.OnClickClose();
        gift.Until(() => !gift.Panel.IsChecking);

        Assert.Equal(gold + 500, Hub.Gold);
        Assert.Equal(gold + 500, gift.Game.Saved().collectibles.Single(c => c.id == DataController.GoldId).amount);
    }
}
