using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The in-house views' count-downs on real time, their reward and close order, and the icon's delayed show.</summary>
[Collection(ZoviCollection.Name)]
public sealed class AdViewTests : IDisposable
{
    private readonly EngineRig rig = new();
    private readonly List<string> journal = [];
    private readonly AdInhouseController controller;

    public AdViewTests()
    {
        rig.Sdk.Routes["/api/ads/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"enableFirstRequestAds\":false}");
        rig.Sdk.Routes["/api/ads/load"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "");
        rig.Sdk.Routes["/api/ads/interact"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");
        rig.Sdk.LogIn();
        controller = rig.Place();
        AdInhouseController.OnAdCloseEvent += Closed;
        AdInhouseController.OnAdClickEvent += Clicked;
    }

    public void Dispose()
    {
        AdInhouseController.OnAdCloseEvent -= Closed;
        AdInhouseController.OnAdClickEvent -= Clicked;
        rig.Dispose();
    }

    [Fact]
    public void The_interstitial_counts_five_to_one_then_offers_its_close_button()
    {
        controller.adsStore.adFullPortrait = Cached(ZoviAdsType.AdFullPortrait, "full.png");
        controller.ShowInterstitial(() => journal.Add("onClose"));
        rig.Host.Step();
        var view = rig.Scene.Roots.Single(r => r.Name == "ZoviInterstitialAds").GetComponent<ZoviInterstitialAds>()!;
        var seen = new List<(string, float, bool)>();

        for (var second = 0; second < 6; second++)
        {
            seen.Add((view.countDownText!.Text, view.countDownCircle!.FillAmount, view.closeBtn!.ActiveSelf));
            rig.Seconds(1);
        }

        Assert.Equal(
            [("5", 1f, false), ("4", 0.8f, false), ("3", 0.6f, false), ("2", 0.4f, false), ("1", 0.2f, false), ("1", 0.2f, true)],
            seen.Select(s => (s.Item1, MathF.Round(s.Item2, 2), s.Item3)));
        Assert.False(view.countDownCircle!.Owner.ActiveSelf);

        view.OnClickAds();
        view.OnClickClose();
        Assert.Equal(["click camp_full", "close camp_full", "onClose"], journal);
        Assert.Equal(["https://example.invalid/camp_full"], rig.Opened);
    }

    [Fact]
    public void The_video_pays_once_after_fifteen_seconds_and_before_it_closes()
    {
        controller.adsStore.videoPortrait = Cached(ZoviAdsType.VideoAdPortrait, "clip.mp4");
        controller.ShowVideoAds(() => journal.Add("reward"), () => journal.Add("onClose"));
        rig.Host.Step();
        var view = rig.Scene.Roots.Single(r => r.Name == "ZoviVideoAds").GetComponent<ZoviVideoAds>()!;
        var texts = new List<string>();

        for (var second = 0; second < 15; second++)
        {
            texts.Add(view.countDownText!.Text);
            Assert.False(view.closeBtn!.ActiveSelf);
            rig.Seconds(1);
        }

        rig.Seconds(3);
        Assert.Equal(Enumerable.Range(1, 15).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), texts);
        Assert.Equal(["reward"], journal);
        Assert.True(view.closeBtn!.ActiveSelf && view.installBtn!.ActiveSelf);
        Assert.Equal((1920, 1080), (view.renderTexture!.Width, view.renderTexture.Height));
        Assert.Equal(view.adsData!.filePath, view.videoPlayer!.url);

        view.OnClickClose();
        Assert.Equal(["reward", "close camp_clip", "onClose"], journal);
        Assert.True(view.renderTexture.IsReleased);
    }

    [Fact]
    public void A_view_whose_file_is_gone_still_counts_down_and_pays()
    {
        controller.adsStore.videoPortrait = Cached(ZoviAdsType.VideoAdPortrait, "gone.mp4");
        controller.ShowVideoAds(() => journal.Add("reward"), null);
        File.Delete(controller.adsStore.videoPortrait?.filePath ?? Path.Combine(rig.CacheFolder, "gone.mp4"));
        rig.Host.Step();

        rig.Seconds(16);

        Assert.Equal(["reward"], journal);
        Assert.Null(rig.Scene.Roots.Single(r => r.Name == "ZoviVideoAds").GetComponent<ZoviVideoAds>()!.renderTexture);
    }

    [Fact]
    public void The_icon_shows_after_ten_real_seconds_and_a_tap_reports_without_the_controllers_click_event()
    {
        controller.adsStore.icon = Cached(ZoviAdsType.Icon, "icon.png");
        var icon = ZoviAdsIcon.Create(rig.Scene.CreateObject("Canvas"), 40, 40, 200);
        rig.Host.Step();

        rig.Seconds(9);
        Assert.False(icon.iconBackground!.ActiveSelf);
        rig.Seconds(1);
        rig.PumpUntil(() => icon.iconBackground!.ActiveSelf);
        icon.OnClickAds();
        rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/interact").Count == 2);

        Assert.Empty(journal);
        Assert.Equal(["https://example.invalid/camp_icon"], rig.Opened);
        Assert.Equal(
            ["{\"campId\":\"camp_icon\",\"act\":1,\"type\":1}", "{\"campId\":\"camp_icon\",\"act\":2,\"type\":1}"],
            rig.Sdk.Handler.To("/api/ads/interact").Select(r => r.BodyText).Order(StringComparer.Ordinal));
    }

    private ZoviAdsData Cached(ZoviAdsType type, string name)
    {
        Directory.CreateDirectory(rig.CacheFolder);
        var path = Path.Combine(rig.CacheFolder, name);
        File.WriteAllBytes(path, EngineRig.Png());
        var id = "camp_" + Path.GetFileNameWithoutExtension(name);
        return new ZoviAdsData(id, type, name, "https://example.invalid/" + id, path);
    }

    private void Closed(ZoviAdsData data) => journal.Add("close " + data.id);

    private void Clicked(ZoviAdsData data) => journal.Add("click " + data.id);
}
