/*
 * Runs two sample controllers in a headless engine against scripted replies and checks the quiet
 * outcomes, where nothing must be sent or logged. The constructor scripts the ad settings and the
 * leaderboard and logs in, so each test starts with a token. The tests then build scene objects,
 * pump the rig until a visible sign of progress, and let it settle before asserting that something
 * did not happen.
 */
using System.Net;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.UI;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;
using Zovi.Samples;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The samples' edge cases: a score that is no number, an ad request nobody serves.</summary>
[Collection(ZoviCollection.Name)]
public sealed class SampleControllerTests : IDisposable
{
    private readonly EngineRig rig = new();

    public SampleControllerTests()
    {
        rig.Sdk.Routes["/api/ads/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"enableFirstRequestAds\":false}");
        // Rows are split at the bar: "VN|Vietnam|u1|Linh|a|9800" is shown as "Linh - 9800", from
        // the fourth and sixth fields. The second row's seventh field does not show.
        rig.Sdk.Routes["/api/leaderboard/global"] = _ => RecordingHandler.Reply(HttpStatusCode.OK,
            "{\"username\":\"Sam\",\"score\":10,\"rank\":2,\"limit\":50,\"leaderboard\":[\"VN|Vietnam|u1|Linh|a|9800\",\"US|United States|u2|Sam|a|10|0\"]}");
        rig.Sdk.LogIn();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_board_sample_lists_its_rows_and_a_score_that_is_no_number_sends_nothing()
    {
        var lines = rig.Scene.CreateObject("Lines").AddComponent<Label>();
        var field = rig.Scene.CreateObject("Score").AddComponent<InputField>();
        var board = rig.Scene.CreateObject("Board").AddComponent(new LeaderboardController { txtLeaderboard = lines, inputScore = field });
        rig.PumpUntil(() => lines.Text.Length > 0);

        field.Text = "12a";
        board.UpdateScore();
        // Pumping on for 200 ms gives a wrongly sent update time to reach the recorder; without it
        // the empty check could pass too early.
        rig.Settle();

        Assert.Equal("Linh - 9800\nSam - 10\n", lines.Text);
        Assert.Empty(rig.Sdk.Handler.To("/api/leaderboard/update"));
    }

    [Fact]
    public void An_interstitial_nobody_serves_logs_nothing_after_the_pause_mark()
    {
        rig.Sdk.Routes["/api/ads/getAdSource"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");
        var manager = rig.Scene.CreateObject("Ads");
        manager.AddComponent<SampleOutHouseAdsControllerA>();
        manager.CreateChild("B").AddComponent<SampleOutHouseAdsControllerB>();
        var inHouse = manager.CreateChild("In-house").AddComponent<AdInhouseController>();
        manager.AddComponent(new CustomAdsController { adInhouseController = inHouse });
        var ads = rig.Scene.CreateObject("TestAds").AddComponent<TestAdsController>();
        rig.Host.Step();
        var lines = new List<string>();

        using (Log.Listen(line => { lock (lines) { lines.Add(line); } }))
        {
            ads.ShowInterstitial();
            rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/getAdSource").Count == 1);
            rig.Settle();
        }

        // The listener is already disposed here, so the list is read without its lock.
        Assert.DoesNotContain(lines, line => line.Contains("Ad Interstitial", StringComparison.Ordinal));
        Assert.Equal(2, CustomAdsController.Instance!.adOutHouseController.Count);
    }
}
