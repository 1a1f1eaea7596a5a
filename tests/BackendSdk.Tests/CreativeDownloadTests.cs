using System.Net;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;

namespace Quorvel.Tests.BackendSdk;

/// <summary>What a creative download refuses: foreign addresses and redirects, oversize, mistyped or cut-short bodies.</summary>
[Collection(ZoviCollection.Name)]
public sealed class CreativeDownloadTests : IDisposable
{
    private const long TwoMiB = 2L * 1024 * 1024;

    private readonly EngineRig rig = new();

    public CreativeDownloadTests()
    {
        rig.Sdk.Routes["/api/ads/config"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, "{\"enableFirstRequestAds\":false}");
        rig.Sdk.LogIn();
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, Func<HttpResponseMessage>> RefusedBodies => new()
    {
        { "announces more than 2 MiB", () => AnnouncedLength(EngineRig.Png(), TwoMiB + 1) },
        { "holds more than 2 MiB", () => EngineRig.Bytes(EngineRig.Png((int)TwoMiB + 1), "image/png") },
        { "comes as text", () => EngineRig.Bytes(EngineRig.Png(), "text/html") },
        { "comes as an executable", () => EngineRig.Bytes("MZ\u0090\0"u8.ToArray(), "image/png") },
        { "is an error page", () => EngineRig.Bytes(EngineRig.Png(), "image/png", HttpStatusCode.NotFound) },
        { "redirects to plain http elsewhere", () => Redirect("http://example.invalid/x.png") },
        { "redirects four times", () => Redirect(SdkFixture.Base + "/files/hop1.png") },
    };

    [Theory]
    [MemberData(nameof(RefusedBodies))]
    public void A_refused_body_is_never_cached(string why, Func<HttpResponseMessage> answer)
    {
        var hops = 0;
        rig.Sdk.Routes["/files/icon.png"] = _ => answer();
        rig.Sdk.Routes["/files/hop1.png"] = _ => ++hops < 4 ? Redirect(SdkFixture.Base + "/files/hop1.png") : EngineRig.Bytes(EngineRig.Png(), "image/png");
        var controller = rig.Place();

        Load(controller, "icon.png");

        Assert.False(File.Exists(Path.Combine(rig.CacheFolder, "icon.png")), why);
        Assert.Null(controller.adsStore.icon);
    }

    [Fact]
    public void Three_redirects_within_the_rules_still_arrive_and_the_token_never_travels()
    {
        var hops = 0;
        rig.Sdk.Routes["/files/icon.png"] = _ => Redirect(SdkFixture.Base + "/files/hop1.png");
        rig.Sdk.Routes["/files/hop1.png"] = _ => ++hops < 3 ? Redirect(SdkFixture.Base + "/files/hop1.png") : EngineRig.Bytes(EngineRig.Png(), "image/png");
        var controller = rig.Place();

        Load(controller, "icon.png");

        Assert.True(File.Exists(Path.Combine(rig.CacheFolder, "icon.png")));
        Assert.Same(controller.adsStore.icon, controller.adsStore.GetIconAd());
        Assert.All(rig.Sdk.Handler.Requests.Where(r => r.Path.StartsWith("/files/", StringComparison.Ordinal)),
            r => Assert.False(r.Headers.ContainsKey("Authorization")));
    }

    [Fact]
    public void A_download_cut_short_is_not_cached()
    {
        rig.Sdk.Routes["/files/icon.png"] = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new CutShortContent() };
        var controller = rig.Place();

        Load(controller, "icon.png");

        Assert.False(File.Exists(Path.Combine(rig.CacheFolder, "icon.png")));
        Assert.False(new AdsItem { type = 1, name = "icon.png" }.IsAdsAvaiable);
        Assert.Null(controller.adsStore.GetIconAd());
    }

    private void Load(AdInhouseController controller, string name)
    {
        rig.Sdk.Routes["/api/ads/load"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, EngineRig.CampaignReply("camp_icon", (1, name)));
        controller.LoadAds(ZoviAdsType.Icon);
        rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/load").Count == 1);
        rig.Settle(400);
    }

    private static HttpResponseMessage Redirect(string to)
    {
        var reply = new HttpResponseMessage(HttpStatusCode.Found);
        reply.Headers.Location = new Uri(to);
        return reply;
    }

    private static HttpResponseMessage AnnouncedLength(byte[] body, long length)
    {
        var reply = EngineRig.Bytes(body, "image/png");
        reply.Content.Headers.ContentLength = length;
        return reply;
    }

    /// <summary>A PNG body that breaks off after its first bytes, as a dropped connection does.</summary>
    private sealed class CutShortContent : HttpContent
    {
        public CutShortContent() => Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("image/png");

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.WriteAsync(EngineRig.Png().AsMemory(0, 16));
            throw new IOException("The connection was reset.");
        }

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}
