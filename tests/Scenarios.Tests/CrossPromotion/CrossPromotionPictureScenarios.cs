/*
 * Shows an interstitial from a picture file written straight into the controller's folder, with no
 * fetch, and checks that exactly one of the picture and the card's fallback face is visible. The
 * constructor gives the controller a portrait and a landscape template. The test fills the
 * campaigns by hand, shows the card and steps the game until the picture appears or an error is
 * logged.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Hud;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

/// <summary>The full-screen picture as the controller shows it, with its picture cached, unreadable or gone.</summary>
public sealed class CrossPromotionPictureScenarios : IDisposable
{
    private readonly HudGame game = new();
    private readonly RuxaAdsController ads;

    public CrossPromotionPictureScenarios()
    {
        var kit = PanelKit.From(game.Host.Engine.Assets);
        ads = game.Host.Engine.Scenes.KeptScene.CreateObject("RuxaAdsController").AddComponent(new RuxaAdsController
        {
            portraitImageTemplate = CrossPromotionViews.Interstitial(kit, landscape: false),
            landscapeImageTemplate = CrossPromotionViews.Interstitial(kit, landscape: true),
        });
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("4", "cached")]
    [InlineData("5", "cached")]
    [InlineData("4", "unreadable")]
    [InlineData("5", "unreadable")]
    public void TheCardShowsThePictureOrElseItsOwnFaceNeverABlankCard(string type, string picture)
    {
        var name = $"xp_{type}.png";
        var path = Path.Combine(ads.Folder.Root, name);
        Directory.CreateDirectory(ads.Folder.Root);
        // The unreadable case still writes a file under the expected name, so the ad counts as
        // ready below and the failure comes only when the picture is loaded.
        File.WriteAllBytes(path, picture == "unreadable" ? "not a picture"u8.ToArray() : Quorvel.Backend.Wire.Creatives.For(int.Parse(type)).Bytes);
        ads.campaigns = new AdsCampaignCollection
        {
            result = [new AdsCampaign { id = "xp_1", targetUrl = "https://example.invalid/store", arrImages = [new AdsElement { type = type, name = name }] }],
        };

        Assert.True(ads.IsInterstitialAdsReady());
        ads.ShowInterstitial(null);
        // The view may be a root of the active or the kept scene, so both are searched, and Single
        // demands exactly one.
        var view = game.Host.Engine.Scenes.ActiveScene!.Roots.Concat(game.Host.Engine.Scenes.KeptScene.Roots)
            .Select(r => r.GetComponent<RuxaInterstitialAds>()).Single(v => v is not null)!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A cached picture ends the wait by becoming active, an unreadable one by its error line.
        // Running out of time only leaves the loop; the checks below then decide.
        while (!view.image!.Owner.ActiveSelf && !game.LogLines.Any(l => l.Contains("[ERROR] Cross-promotion:", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            game.Host.Step();
        }

        game.Host.Step();
        var shows = picture == "cached";
        Assert.Equal(shows, view.image.Owner.ActiveInHierarchy);
        Assert.Equal(shows, view.image.Sprite is not null);
        Assert.Equal(!shows, view.fallback!.ActiveInHierarchy);
        if (!shows)
        {
            // An active fallback could still look blank, so its glyph and install button are
            // checked as well.
            Assert.True(view.fallback.Find("Glyph")!.ActiveInHierarchy);
            Assert.True(view.fallback.Find("BtnInstall")!.ActiveInHierarchy);
        }
    }
}
