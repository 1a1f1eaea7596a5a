/*
 * Runs the cross-promotion fetch against a scripted campaign server, and once against an embedded
 * backend, and checks which addresses are asked for and which files end up on disk. Each test owns
 * one temporary folder and one scripted server. Launch starts a fresh game over that same folder,
 * so what one launch stored is what the next one finds, and only the list reply changes between
 * them.
 */
using System.Net;
using Quorvel.Backend.Hosting;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

public sealed class CrossPromotionFetchScenarios : IDisposable
{
    private const string Icon = ScriptedCampaignServer.Base + "/c/icon.png";

    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-xp-").FullName;
    private readonly ScriptedCampaignServer server = new();

    /// <summary>
    /// The server answers 404 for an address it has no entry for, so the icon is registered before
    /// any launch.
    /// </summary>
    public CrossPromotionFetchScenarios() => server.Creatives[Icon] = (ScriptedCampaignServer.Png(), "image/png");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The server's request log grows across launches, so the count taken beforehand is skipped and
    /// only this launch's paths come back, in order.
    /// </summary>
    private List<string> Launch(string listBody, HttpStatusCode status = HttpStatusCode.OK)
    {
        server.ListBody = listBody;
        server.ListStatus = status;
        var before = server.Requests.Count;
        using var launch = new CrossPromotionLaunch(folder, server, ScriptedCampaignServer.Base);
        launch.Fetch();
        return server.Requests.Skip(before).Select(address => new Uri(address).AbsolutePath).ToList();
    }

    private byte[] Store() => File.ReadAllBytes(Path.Combine(folder, RuxaAdsController.DataFileName));

    [Fact]
    public void AFirstRunDownloadsTheSameCampaignIsLeftAloneANewTimeDownloadsAgainAndAFailedOrEmptyReplyChangesNothing()
    {
        // With nothing stored, time stamp 1 brings the list and the icon. The same id and stamp
        // then ask for the list alone, while stamp 2 fetches the icon again although its file is
        // already there.
        Assert.Equal(["/api/camp/get", "/c/icon.png"], Launch(ScriptedCampaignServer.List("xp_1", 1, ("1", "icon.png", Icon))));
        Assert.True(File.Exists(Path.Combine(folder, CreativeFolder.FolderName, "icon.png")));

        Assert.Equal(["/api/camp/get"], Launch(ScriptedCampaignServer.List("xp_1", 1, ("1", "icon.png", Icon))));
        Assert.Equal(["/api/camp/get", "/c/icon.png"], Launch(ScriptedCampaignServer.List("xp_1", 2, ("1", "icon.png", Icon))));

        // Three useless replies follow: a 500 status, a success without a result, and JSON cut
        // short. The data file must stay the same byte for byte.
        var stored = Store();
        Assert.Equal(["/api/camp/get"], Launch("""{"error":"down"}""", HttpStatusCode.InternalServerError));
        Assert.Equal(["/api/camp/get"], Launch("""{"code":0}"""));
        Assert.Equal(["/api/camp/get"], Launch("""{"code":0,"result":[{"id": nope"""));
        Assert.Equal(stored, Store());
    }

    /// <summary>
    /// The first three rows put a path in the name and keep a good address, so the name alone is on
    /// trial, and the checks on the save, the absolute path and the empty folder catch a stray
    /// write. The others keep a plain name and spoil the body or the address.
    /// </summary>
    [Theory]
    [InlineData("hostile.png", "https://campaigns.test/c/icon.png", "../data.dat")]
    [InlineData("hostile.png", "https://campaigns.test/c/icon.png", "/tmp/quorvel-absolute.png")]
    [InlineData("hostile.png", "https://campaigns.test/c/icon.png", "sub/dir.png")]
    [InlineData("wrong-type.png", "https://campaigns.test/c/text.png", "wrong-type.png")]
    [InlineData("no-signature.png", "https://campaigns.test/c/fake.png", "no-signature.png")]
    [InlineData("too-large.png", "https://campaigns.test/c/huge.png", "too-large.png")]
    [InlineData("plain-http.png", "http://campaigns.test/c/icon.png", "plain-http.png")]
    public void HostileNamesAndBadBodiesAreNeverWritten(string expectedMissing, string url, string name)
    {
        server.Creatives["https://campaigns.test/c/text.png"] = ("<html>hello</html>"u8.ToArray(), "text/html");
        server.Creatives["https://campaigns.test/c/fake.png"] = ("GIF89a not a png"u8.ToArray(), "image/png");
        // Png puts 8 signature bytes before the filler, so this body is MaxCreativeBytes + 8 bytes
        // long, just over the limit.
        server.Creatives["https://campaigns.test/c/huge.png"] = (ScriptedCampaignServer.Png(CampaignWeb.MaxCreativeBytes), "image/png");
        // Seen from the creative folder, the name ../data.dat would land on this file.
        var save = Path.Combine(folder, "data.dat");
        File.WriteAllText(save, "the player's save");

        Launch(ScriptedCampaignServer.List("xp_1", 1, ("1", name, url)));

        Assert.Equal("the player's save", File.ReadAllText(save));
        Assert.False(File.Exists(Path.Combine(folder, CreativeFolder.FolderName, expectedMissing)));
        Assert.False(File.Exists("/tmp/quorvel-absolute.png"));
        // GetFiles throws on a missing folder, so a folder that was never made counts as empty.
        Assert.Empty(Directory.Exists(Path.Combine(folder, CreativeFolder.FolderName))
            ? Directory.GetFiles(Path.Combine(folder, CreativeFolder.FolderName), "*", SearchOption.AllDirectories) : []);
    }

    [Fact]
    public async Task AgainstTheServiceTheFirstRunCachesEverySeededCreative()
    {
        await using var backend = await BackendServer.StartAsync(BackendOptions.Embedded(Path.Combine(folder, "backend")));
        // No handler is passed, so the requests go to the backend's own address. The block ends
        // the launch before the files are counted.
        using (var launch = new CrossPromotionLaunch(folder, null, backend.BaseAddress.ToString()))
        {
            launch.Fetch();
            Assert.Equal(2, launch.Ads.campaigns.result!.Count);
            Assert.Equal(["xp_burger_icon.png", "xp_bakery_icon.png"], launch.Ads.GetAdsElementWithType("1").Select(e => e.name));
            Assert.True(launch.Ads.IsInterstitialAdsReady() && launch.Ads.IsVideoRewardAdsReady());
            Assert.All(launch.Ads.GetAdsElementWithType("4"), e => Assert.Equal(("https://example.invalid/store/" + (e.id == "xp_burger_bros" ? "burger-bros" : "sweet-bakery")), e.targetUrl));
        }

        Assert.Equal(7, Directory.GetFiles(Path.Combine(folder, CreativeFolder.FolderName)).Length);
    }
}
