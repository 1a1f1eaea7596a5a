/*
 * Follows the in-house ads from login to a shown interstitial on an engine rig joined to the real
 * service. Logging in makes the controller fetch its creatives into the cache folder and record
 * them in the preferences, and the ad manager then shows one through that controller. Each stage
 * is pumped until its result is visible, since fetching, showing and reporting all finish later
 * than the call that starts them.
 */
using System.Text.Json;
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Ads;

namespace Quorvel.Tests.BackendSdk;

/// <summary>The in-house ads against the real service: the first fetches after login, the store, a show through the ad manager.</summary>
[Collection(ZoviCollection.Name)]
public sealed class LiveInhouseAdsTests
{
    [Fact]
    public async Task A_login_fetches_the_missing_creatives_and_the_manager_shows_the_in_house_interstitial()
    {
        await using var backend = await LiveBackend.StartAsync();
        using var rig = new EngineRig(backend);
        var controller = rig.Place();
        var manager = rig.Scene.CreateObject("Ads").AddComponent<CustomAdsController>();
        rig.Host.Step();
        manager.adInhouseController = controller;

        rig.Sdk.Core.Init();
        // All three creatives must be ready before the folder is listed, or the exact file list
        // below could be read halfway through the downloads.
        rig.PumpUntil(() => controller.adsStore.GetIconAd() is not null && controller.IsInterstitialAdsReady() && controller.IsVideoRewardAdsReady());

        Assert.Equal(["diner_full_portrait.png", "diner_icon.png", "diner_video_portrait.mp4"], Directory.GetFiles(rig.CacheFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The preferences entry under keyData is JSON that ties each slot to its creative's id.
        using (var stored = JsonDocument.Parse(rig.Sdk.Preferences.GetString(controller.keyData)))
        {
            Assert.Equal("camp_video_portrait", stored.RootElement.GetProperty("videoPortrait").GetProperty("id").GetString());
        }

        var completed = false;
        manager.ShowInterstitial(() => completed = true, null);
        rig.PumpUntil(() => completed);
        Assert.NotNull(rig.Scene.Roots.SingleOrDefault(r => r.Name == "ZoviInterstitialAds"));
        // The interaction report is a request of its own and may still be under way when the
        // completion callback runs, so it gets a separate wait.
        rig.PumpUntil(() => rig.Sdk.Handler.To("/api/ads/interact").Count == 1);
    }
}
