using System.Net;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The ad manager's decisions between outside providers and the in-house controller, by the host's source answer.</summary>
[Collection(ZoviCollection.Name)]
public sealed class AdManagerTests : IDisposable
{
    private readonly EngineRig rig = new(logRuntime: true);
    private readonly List<string> journal = [];

    public AdManagerTests()
    {
        rig.Sdk.Routes["/api/ads/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"enableFirstRequestAds\":false}");
        rig.Sdk.LogIn();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("0", false, true, "in show, completed")]
    [InlineData("0", true, false, "in load, out show, completed")]
    [InlineData("0", false, false, "in load")]
    [InlineData("1", true, true, "out show, completed")]
    [InlineData("1", false, true, "warning No Ads OutHouse, in show, completed")]
    [InlineData("1", false, false, "warning No Ads OutHouse, warning No Ads Inhouse, in load")]
    [InlineData("2", false, false, "warning No Ads OutHouse, warning No Ads Inhouse, in load")]
    [InlineData("abc", true, true, "out show, completed")]
    [InlineData("error", false, true, "warning No Ads OutHouse, in show, completed")]
    public void An_interstitial_goes_to_the_source_the_host_names_first(string source, bool outsideReady, bool inHouseReady, string expected)
    {
        var manager = Manager(source, outsideReady, inHouseReady);

        using (Log.Listen(Warnings))
        {
            manager.ShowInterstitial(() => journal.Add("completed"), null);
            rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/getAdSource").Count == 1);
            rig.Settle(100);
        }

        Assert.Equal(expected, string.Join(", ", journal));
        Assert.EndsWith("?type=4", rig.Sdk.Handler.To("/api/ads/getAdSource").Single().PathAndQuery);
    }

    [Theory]
    [InlineData("0", true, false, "in load video, out show video")]
    [InlineData("0", false, true, "in show video")]
    [InlineData("1", false, true, "in show video")]
    [InlineData("1", false, false, "in load video")]
    public void A_video_follows_the_same_order_without_warnings(string source, bool outsideReady, bool inHouseReady, string expected)
    {
        var manager = Manager(source, outsideReady, inHouseReady);
        rig.Screen = (1920, 1080);

        using (Log.Listen(Warnings))
        {
            manager.ShowVideoAds(() => journal.Add("reward"), null);
            rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/getAdSource").Count == 1);
            rig.Settle(100);
        }

        Assert.Equal(expected, string.Join(", ", journal));
        Assert.EndsWith("?type=7", rig.Sdk.Handler.To("/api/ads/getAdSource").Single().PathAndQuery);
    }

    [Fact]
    public void The_provider_list_is_fixed_at_start_and_leaves_the_in_house_controller_out()
    {
        var manager = Manager("0", outsideReady: true, inHouseReady: false);
        manager.Owner.CreateChild("Late").AddComponent(new ScriptedProvider(journal, "late") { Ready = true });
        manager.adInhouseController = null;

        Assert.Equal(["first", "second"], manager.adOutHouseController.Cast<ScriptedProvider>().Select(p => p.Name));
        Assert.True(manager.IsInterstitialReady());
        manager.ShowInterstitial(null, null);
        Assert.Equal(["out show"], journal);
        Assert.Empty(rig.Sdk.Handler.To("/api/ads/getAdSource"));
    }

    private CustomAdsController Manager(string source, bool outsideReady, bool inHouseReady)
    {
        rig.Sdk.Routes["/api/ads/getAdSource"] = _ => source == "error"
            ? RecordingHandler.Reply(HttpStatusCode.InternalServerError, "{\"Message\":\"down\"}")
            : RecordingHandler.Reply(HttpStatusCode.OK, source);
        var root = rig.Scene.CreateObject("Ads manager");
        root.AddComponent(new ScriptedProvider(journal, "first") { Ready = false });
        root.CreateChild("Network B").AddComponent(new ScriptedProvider(journal, "second") { Ready = outsideReady });
        var inHouse = root.CreateChild("In-house").AddComponent(new ScriptedInHouse(journal, inHouseReady));
        var manager = root.AddComponent<CustomAdsController>();
        rig.Host.Step();
        manager.adInhouseController = inHouse;
        return manager;
    }

    private void Warnings(string line)
    {
        if (line.Contains("[WARN] No Ads", StringComparison.Ordinal))
        {
            journal.Add("warning " + line[(line.IndexOf("No Ads", StringComparison.Ordinal))..]);
        }
    }

    private sealed class ScriptedProvider(List<string> journal, string name) : Behaviour, IAdsInterface
    {
        public bool Ready { get; set; }

        public new string Name => name;

        public bool IsVideoRewardAdsReady() => Ready;

        public bool IsInterstitialAdsReady() => Ready;

        public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) => journal.Add("out show video");

        public void ShowInterstitial(Action? onAdClosed) => journal.Add("out show");
    }

    private sealed class ScriptedInHouse(List<string> journal, bool ready) : AdInhouseController
    {
        public override bool IsInterstitialAdsReady() => ready;

        public override bool IsVideoRewardAdsReady() => ready;

        public override void ShowInterstitial(Action? onAdClosed) => journal.Add("in show");

        public override void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) => journal.Add("in show video");

        public override void LoadInterstitial() => journal.Add("in load");

        public override void LoadRewardedVideo() => journal.Add("in load video");
    }
}
