/*
 * Holds a serve behind an interstitial and checks that nothing is counted until the ad closes. The
 * constructor prepares a servable "0_1_1" and a mission counter; the test then loads an ad, taps
 * twice, looks at the waiting state, closes the ad and looks again. The scripted ad network keeps
 * the ad open until Close is called, so stepping the clock alone cannot finish the serve.
 */
using Quorvel.Services.Analytics;
using Quorvel.Game;
using Quorvel.Services.AdMediation;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>An interstitial loaded before the serve that passes the class's to-map limit: the serve and its mission wait for the ad to close, and a second tap serves nothing more.</summary>
public sealed class InterstitialServeScenarios : IDisposable
{
    private readonly OrdersGame game = new();

    public InterstitialServeScenarios()
    {
        game.GoTo(SceneNames.Merge);
        // Mission "5" starts at zero and is the only one, which gives ServedOrders a counter to
        // read.
        game.Hub.gameData.ListDailyMission = [new KeyValue("5", "0")];
        game.Drag(new Point(3, 4), new Point(5, 4));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheServeWaitsForTheInterstitialAndADoubleTapServesOnce()
    {
        var card = game.Bar.GetNewTaskUIItemController("0_1_1")!;
        var coins = game.Hub.Gold;
        var served = ServedOrders();
        game.Ads.SetLoaded(AdUnitKind.Interstitial);
        // The counter is put right at the class's limit, so the coming serve is the one that
        // brings the ad.
        AdsController.Instance!.currentToMapCount = PlayerClassifyController.Instance!.GetAdsFullCondition().ToMapCount;

        game.Tap(card.BtnFinish!.Owner);
        game.Tap(card.BtnFinish!.Owner);
        game.Seconds(1);

        Assert.Equal([AdUnitKind.Interstitial], game.Ads.Shown);
        Assert.Equal(NewTaskUIItemController.FinishPlacement, MediationAdsController.Instance!.interstitialPlacement);
        Assert.DoesNotContain("0_1_1", game.Hub.gameData.DoneTasks);
        Assert.Equal(served, ServedOrders());
        Assert.Contains(Recorded.Events, e => e.ToString() == "UserGuideByStep(source_user_guide=5_order_level1)");

        game.Ads.Close();
        game.Seconds(1);

        // Two taps went in before the ad closed, yet the order may be listed once, counted once
        // and paid once.
        Assert.Single(game.Hub.gameData.DoneTasks, id => id == "0_1_1");
        Assert.Equal(served + 1, ServedOrders());
        Assert.Equal(coins + 2, game.Hub.Gold);
        Assert.Contains(Recorded.Events, e => e.Name == APIController.AD_MERGE + "finish_task");
        Assert.True(card.Owner.IsDestroyed);
    }

    /// <summary>
    /// A list without mission "5" reads as 0 rather than failing.
    /// </summary>
    private int ServedOrders() =>
        game.Hub.gameData.ListDailyMission.Find(m => m.Key == "5") is { } mission ? mission.GetValueToInt() : 0;

    private static AnalyticsRecorder Recorded => (AnalyticsRecorder)APIController.Instance!.analytics!;
}
