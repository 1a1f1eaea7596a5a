/*
 * Drives the in-house ads controller from campaign reply to cached file, shown creative and opened
 * link. An EngineRig supplies the window size, a scene, a temporary folder and the SDK fixture,
 * whose routes stand for the ads host. Most tests log in and place a controller through
 * LoggedInController, script the load route, then pump until the store or the recorded requests
 * reach the expected state. File tests look at the disk as well, since names from a campaign or
 * from stored preferences must not lead outside the cache folder.
 */
using System.Net;
using Quorvel.Engine.Json;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The in-house store and cache folder over a scripted ads host: slots by window shape, the folder limit, checked names, the stored form.</summary>
[Collection(ZoviCollection.Name)]
public sealed class InhouseAdsStoreTests : IDisposable
{
    private readonly EngineRig rig = new();

    /// <summary>
    /// These routes are defaults for each test; a test that needs campaigns sets the load route
    /// itself before asking for ads.
    /// </summary>
    public InhouseAdsStoreTests()
    {
        rig.Sdk.Routes["/api/ads/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"fileLimitCount\":60,\"enableFirstRequestAds\":false}");
        rig.Sdk.Routes["/api/ads/interact"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "1");
        rig.Sdk.Routes["/files/" + "p.png"] = _ => EngineRig.Bytes(EngineRig.Png(), "image/png");
        rig.Sdk.Routes["/files/" + "l.png"] = _ => EngineRig.Bytes(EngineRig.Png(), "image/png");
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1080, 1920, "camp_portrait")]
    [InlineData(1920, 1080, "camp_landscape")]
    [InlineData(1000, 1000, "camp_landscape")]
    public void The_full_screen_slot_follows_the_windows_shape_and_a_square_counts_as_landscape(int width, int height, string campaign)
    {
        var controller = LoggedInController();
        ServeCampaigns(("camp_portrait", 4, "p.png"), ("camp_landscape", 5, "l.png"));
        controller.LoadAds(ZoviAdsType.AdFullPortrait);
        controller.LoadAds(ZoviAdsType.AdFullLandscape);
        // A slot is filled before its creative is ready, so the test waits for the slot first and
        // for availability second.
        rig.PumpUntil(() => controller.adsStore.adFullPortrait is not null && controller.adsStore.adFullLandscape is not null);
        rig.PumpUntil(() => controller.adsStore.adFullPortrait!.IsAdsAvaiable && controller.adsStore.adFullLandscape!.IsAdsAvaiable);

        // The shape is changed only after both creatives are loaded, so it is the lookup that
        // decides. Both requested types then return the same campaign, whichever one was asked
        // for.
        rig.Screen = (width, height);

        Assert.Equal(campaign, controller.GetAdsData(ZoviAdsType.AdFullPortrait)?.id);
        Assert.Equal(campaign, controller.GetAdsData(ZoviAdsType.AdFullLandscape)?.id);
        Assert.True(controller.IsInterstitialAdsReady());
        Assert.False(controller.IsVideoRewardAdsReady());
    }

    /// <summary>
    /// Reaching the limit is enough to empty the cache, and it is emptied completely: 59 files
    /// under a limit of 60 all stay, while 60 all go. With a limit of zero even a single file is
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(59, 60, 59)]
    [InlineData(60, 60, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void The_cache_is_emptied_once_it_holds_the_limit(int files, int limit, int left)
    {
        var controller = rig.Place();
        Directory.CreateDirectory(rig.CacheFolder);
        for (var i = 0; i < files; i++)
        {
            File.WriteAllText(Path.Combine(rig.CacheFolder, $"c{i}.png"), "x");
        }

        var outside = Path.Combine(rig.Folder, "data.dat");
        File.WriteAllText(outside, "save");

        controller.RemoveFile(controller.adsFolder, limit);
        // Even with a limit of zero, a folder other than the ads cache is left alone, so data.dat
        // must survive.
        controller.RemoveFile(rig.Folder, 0);

        Assert.Equal(left, Directory.GetFiles(rig.CacheFolder).Length);
        Assert.True(File.Exists(outside));
    }

    /// <summary>
    /// The first four names are paths, not plain files. The others are plain names whose extension
    /// does not fit the campaign type, such as an mp4 for type 1 or a png for type 6.
    /// </summary>
    [Theory]
    [InlineData("../x.png", 1)]
    [InlineData("/abs.png", 1)]
    [InlineData("a/b.png", 1)]
    [InlineData("..", 1)]
    [InlineData("x.exe", 1)]
    [InlineData("clip.mp4", 1)]
    [InlineData("pic.png", 6)]
    [InlineData("pic.png", 8)]
    public void A_campaign_naming_anything_but_a_plain_file_of_its_type_writes_nothing(string name, int type)
    {
        var controller = LoggedInController();
        rig.Sdk.Routes["/api/ads/load"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, EngineRig.CampaignReply("camp_bad", (type, name)));
        // The file is really on offer under its escaped name, so if the client asked for it the
        // request would be recorded and the file could be written.
        rig.Sdk.Routes["/files/" + Uri.EscapeDataString(name)] = _ => EngineRig.Bytes(EngineRig.Png(), "image/png");
        var before = Directory.GetFileSystemEntries(rig.Folder, "*", SearchOption.AllDirectories).Length;

        controller.LoadAds(ZoviAdsType.Icon);
        rig.Settle(300);

        // Proves the campaign was fetched, so the missing file and the missing download come from
        // the name being turned down.
        Assert.Single(rig.Sdk.Handler.To("/api/ads/load"));
        Assert.Equal(before, Directory.GetFileSystemEntries(rig.Folder, "*", SearchOption.AllDirectories).Length);
        Assert.DoesNotContain(rig.Sdk.Handler.Requests, r => r.Path.StartsWith("/files/", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(rig.Folder, "x.png"))));
    }

    [Fact]
    public void A_stored_creative_is_found_again_under_the_cache_folder_whatever_path_was_stored()
    {
        var controller = LoggedInController();
        Directory.CreateDirectory(rig.CacheFolder);
        File.WriteAllBytes(Path.Combine(rig.CacheFolder, "icon.png"), EngineRig.Png());
        // Both entries carry a stored path outside the cache. The icon's plain file name lets its
        // path be rebuilt under the cache folder, while the banner's name climbs upwards and its
        // slot is cleared.
        var stored = new ZoviAdsStore
        {
            icon = new ZoviAdsData("camp_icon", ZoviAdsType.Icon, "icon.png", "https://example.invalid", "/etc/passwd"),
            banner = new ZoviAdsData("camp_banner", ZoviAdsType.Banner, "../../prefs.json", "", Path.Combine(rig.Folder, "prefs.json")),
        };
        rig.Sdk.Preferences.SetString(controller.keyData, ObjectJson.Serialize(stored));

        controller.LoadZoviAdsData();

        Assert.Equal(Path.Combine(rig.CacheFolder, "icon.png"), controller.adsStore.icon!.filePath);
        Assert.Same(controller.adsStore.icon, controller.adsStore.GetIconAd());
        Assert.Null(controller.adsStore.banner);
    }

    [Fact]
    public void The_stored_form_keeps_the_seven_slots_in_order_with_empty_ones_as_null()
    {
        // One filled slot among empty ones shows that nulls are written out, that slot order is
        // fixed and that the ad type is stored as its number.
        var store = new ZoviAdsStore { square = new ZoviAdsData("c", ZoviAdsType.Square, "s.png", "https://example.invalid", "/cache/s.png") };

        Assert.Equal(
            "{\"icon\":null,\"banner\":null,\"square\":{\"id\":\"c\",\"type\":3,\"fileName\":\"s.png\",\"urlRedirect\":\"https://example.invalid\",\"filePath\":\"/cache/s.png\"},"
            + "\"adFullPortrait\":null,\"adFullLandscape\":null,\"videoPortrait\":null,\"videoLandscape\":null}",
            ObjectJson.Serialize(store));
    }

    [Fact]
    public void A_show_empties_its_slot_reports_the_show_and_asks_for_a_fresh_campaign()
    {
        var controller = LoggedInController();
        ServeCampaigns(("camp_portrait", 4, "p.png"));
        controller.LoadInterstitial();
        rig.PumpUntil(() => controller.IsInterstitialAdsReady());
        var opened = new List<string>();
        AdInhouseController.OnAdOpenedEvent += Record;
        try
        {
            // From here the load route has no campaign to give, so the slot emptied by the show
            // cannot fill up again before it is checked.
            rig.Sdk.Routes["/api/ads/load"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "");
            controller.ShowInterstitial(null);
            Assert.False(controller.IsInterstitialAdsReady());
            rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/interact").Count == 1 && rig.Sdk.Handler.To("/api/ads/load").Count == 2);
        }
        finally
        {
            // The event is static, so a handler left attached would keep recording during later
            // tests.
            AdInhouseController.OnAdOpenedEvent -= Record;
        }

        Assert.Equal(["camp_portrait"], opened);
        Assert.Equal("{\"campId\":\"camp_portrait\",\"act\":1,\"type\":4}", rig.Sdk.Handler.To("/api/ads/interact").Single().BodyText);
        // One load came from LoadInterstitial and the second from the show itself.
        Assert.Equal(2, rig.Sdk.Handler.To("/api/ads/load").Count);
        Assert.NotNull(rig.Scene.Roots.Single(r => r.Name == "ZoviInterstitialAds").GetComponent<ZoviInterstitialAds>());

        void Record(ZoviAdsData data) => opened.Add(data.id);
    }

    [Fact]
    public void A_show_with_nothing_cached_reports_the_load_failure_by_type_name()
    {
        var controller = LoggedInController();
        rig.Sdk.Routes["/api/ads/load"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "");
        var failures = new List<string>();
        AdInhouseController.OnAdLoadFailEvent += Record;
        try
        {
            // The callback writes to the same list as the failure event, so the single expected
            // entry also proves that nothing was reported as opened.
            controller.OnShowSquareAd(_ => failures.Add("opened"));
        }
        finally
        {
            AdInhouseController.OnAdLoadFailEvent -= Record;
        }

        Assert.Equal(["Load Ad Square failed"], failures);

        void Record(Exception error) => failures.Add(error.Message);
    }

    [Theory]
    [InlineData("https://example.invalid/menu", true)]
    [InlineData("http://example.invalid/menu", true)]
    [InlineData("market://details?id=x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative", false)]
    public void A_creatives_link_opens_only_when_it_is_an_absolute_web_address(string link, bool opens)
    {
        var controller = LoggedInController();

        controller.OnClickAd(new ZoviAdsData("c", ZoviAdsType.Icon, "i.png", link, ""));

        // Expects exactly one opened address for http and https, and none for other schemes or
        // relative links.
        Assert.Equal(opens ? [link] : [], rig.Opened);
    }

    /// <summary>
    /// Logs in before placing the controller, then waits for its configuration request. The request
    /// count says nothing about the reply, so a short settle gives the client time to take it in.
    /// </summary>
    private AdInhouseController LoggedInController()
    {
        rig.Sdk.LogIn();
        var controller = rig.Place();
        rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/config").Count == 1);
        rig.Settle(50);
        return controller;
    }

    private void ServeCampaigns(params (string Id, int Type, string Name)[] campaigns) =>
        rig.Sdk.Routes["/api/ads/load"] = request =>
        {
            // Parses everything after "type=", so this must be the last parameter of the query.
            var type = int.Parse(request.PathAndQuery.Split("type=")[1], System.Globalization.CultureInfo.InvariantCulture);
            var found = campaigns.FirstOrDefault(c => c.Type == type);
            // With no matching campaign, FirstOrDefault yields a tuple whose Id is null, and the
            // reply is an empty body.
            return RecordingHandler.Reply(HttpStatusCode.OK, found.Id is null ? "" : EngineRig.CampaignReply(found.Id, (found.Type, found.Name)));
        };
}
