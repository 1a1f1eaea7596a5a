/*
 * Follows the cross-promotion icon in the decoration scene from its appearance to a tap, and the
 * reports that go out on the way. The constructor puts the controller in the kept scene and waits
 * for the line that says the creatives are cached, so each test starts with the fetch behind it.
 * ShownIcon then opens the scene at a chosen level, and Until steps the game while web work
 * finishes in real time.
 */
using Quorvel.Game;
using Quorvel.Services.UrlOpener;
using Quorvel.Tests.Scenarios.Hud;

namespace Quorvel.Tests.Scenarios.CrossPromotion;

public sealed class CrossPromotionIconScenarios : IDisposable
{
    private const string Icon = ScriptedCampaignServer.Base + "/c/icon.png";

    private readonly HudGame game = new();
    private readonly ScriptedCampaignServer server = new();
    private readonly LoggingUrlOpener opener = new();

    public CrossPromotionIconScenarios()
    {
        server.Creatives[Icon] = (Quorvel.Backend.Wire.Creatives.For(1).Bytes, "image/png");
        server.ListBody = ScriptedCampaignServer.List("xp_1", 1, ("1", "icon.png", Icon));
        game.Host.Engine.Scenes.KeptScene.CreateObject("RuxaAdsController").AddComponent(new RuxaAdsController
        {
            webHandler = server,
            baseAddress = ScriptedCampaignServer.Base,
            urlOpener = opener,
        });
        game.Seconds(RuxaAdsController.FetchDelaySeconds + 0.1);
        Until(() => game.LogLines.Any(line => line.Contains(RuxaAdsController.CachedLine, StringComparison.Ordinal)));
    }

    public void Dispose() => game.Dispose();

    private RuxaAdsIcon ShownIcon(int level)
    {
        // The level is set before the scene opens, so the icon starts with it.
        game.Hub.gameData.Level = level;
        game.Open(SceneNames.Decoration);
        return game.Host.Engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Single(root => root.Name == "CrossPromotionIcon").GetComponent<RuxaAdsIcon>()!;
    }

    private void Until(Func<bool> condition)
    {
        // The limit is real time, not game time: the sleep gives the web work a chance to finish,
        // and the step lets the game take up its result.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting");
            Thread.Sleep(5);
            game.Host.Step();
        }
    }

    [Fact]
    public void AtLevelSixTheIconStaysHidden()
    {
        Assert.False(ShownIcon(6).Owner.ActiveInHierarchy);
        // Eleven seconds outlast the ten-second wait, so an icon that was merely late would have
        // reported by now.
        game.Seconds(11);
        Assert.Empty(server.Reports);
    }

    [Fact]
    public void AtLevelSevenTheIconShowsAfterTenSecondsAndATapReportsItsClickOnceOnTheNextResume()
    {
        var icon = ShownIcon(7);
        var frame = icon.frame!;
        Assert.True(icon.Owner.ActiveInHierarchy);
        // Opening the screen used 0.6 s, so this reaches 9.6 s and the frame is still hidden.
        // Another 0.6 s makes 10.2 s, past the wait.
        game.Seconds(9.0);
        Assert.False(frame.ActiveSelf, "the opening of the screen took 0.6 s of the 10 s");
        game.Seconds(0.6);
        Assert.True(frame.ActiveSelf);
        Until(() => icon.image!.Sprite is not null);
        Assert.True(icon.Owner.ActiveInHierarchy, "the cached icon shows");
        Until(() => server.Reports.Count == 1);
        Assert.Contains("\"act\":1", server.Reports[0]);
        Assert.Contains("\"campId\":\"xp_1\"", server.Reports[0]);

        game.Tap(frame);
        Assert.Equal("https://example.invalid/store", opener.LastOpened);
        game.Host.Engine.SetPaused(true);
        game.Host.Engine.SetPaused(false);
        Until(() => server.Reports.Count == 2);
        // A second pause and resume, with half a second to spare, would bring a third report if
        // the click were sent again.
        game.Host.Engine.SetPaused(true);
        game.Host.Engine.SetPaused(false);
        game.Seconds(0.5);

        Assert.Contains("\"act\":2", server.Reports[1]);
        Assert.Equal(2, server.Reports.Count);
    }
}
