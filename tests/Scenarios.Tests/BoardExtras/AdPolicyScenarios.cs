/*
 * Runs the ad policy over a store file in a temporary folder that outlives the single game, so
 * that a second game can start from what the first one saved. The tests compare the policy's
 * answers in memory with the records decoded from the file by Stored. They cover a first start, a
 * day's quota used up across a restart, and stores that do not fit the configured placements.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>The ad policy's per-placement quotas and cooldowns on the clock, and its store "ads_data.dat" across restarts.</summary>
public sealed class AdPolicyScenarios : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Runs after the test's own games are disposed. A folder that is missing or still held
            // raises an IOException, which must not fail the test.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string Store => Path.Combine(folder, AdsController.FileName);

    private AdsDataCollection Stored()
    {
        // The store is a JSON text wrapped in a binary string record, so it is unwrapped before it
        // is parsed.
        Assert.True(NrbfString.TryRead(File.ReadAllBytes(Store), out var text));
        return FlatJson.Deserialize<AdsDataCollection>(text)!;
    }

    [Fact]
    public void AFirstStartWritesOneFreshRecordPerConfiguredPlacementAndAnUnknownPlacementGetsTheDefaults()
    {
        using var game = new ExtrasGame(folder);
        var ads = AdsController.Instance!;

        var configured = PlayerClassifyController.Instance!.GetAdsSettings().adsSettings.Select(s => s.adsName);
        // Compares as sequences: the records must stand in the order of the settings.
        Assert.Equal(configured, Stored().adsCollection.Select(r => r.adsName));
        Assert.All(Stored().adsCollection, r => Assert.Equal((0, 0.0), (r.adsCount, r.adsTimeStamp)));
        var unknown = ads.GetAdsSettingByName("Nowhere");
        Assert.Equal(("default", 1, 1800), (unknown.adsName, unknown.adsQuota, unknown.adsCooldown));
        // A placement without a setting has no record to count in, so its count stays 0.
        ads.OnWatchAdsCompleted("Nowhere");
        Assert.Equal(0, ads.GetAdsDataByName("Nowhere").adsCount);
    }

    [Fact]
    public void APlacementRunsOutOfItsDailyQuotaWaitsOutItsCooldownAndStartsAgainTheNextDayAndAfterARestart()
    {
        // Starting at 21:00 leaves three hours for the whole loop; if it ran past midnight, the
        // count would start again and the quota would never run out.
        using (var game = new ExtrasGame(folder, new DateTime(2025, 6, 1, 21, 0, 0)))
        {
            var ads = AdsController.Instance!;
            var setting = ads.GetAdsSettingByName("Ad_Bubble");
            for (var i = 0; i < setting.adsQuota; i++)
            {
                Assert.True(ads.CanShowAds("Ad_Bubble"), $"ad {i + 1}");
                ads.OnWatchAdsCompleted("Ad_Bubble");
                Assert.True(ads.HasCooldown("Ad_Bubble"));
                Assert.False(ads.CanShowAds("Ad_Bubble"));
                Assert.Equal(setting.adsCooldown, ads.GetAdsCooldownSecond("Ad_Bubble"));
                // One second beyond the cooldown, because the last second itself is still refused.
                game.Host.Clock.Advance(TimeSpan.FromSeconds(setting.adsCooldown + 1));
            }

            Assert.False(ads.CanShowAds("Ad_Bubble"));
            Assert.False(ads.CanShowAdsWithQuota("Ad_Bubble"));
            // No cooldown is left, so the refusal above comes from the quota alone.
            Assert.Equal(0, ads.GetAdsCooldownSecond("Ad_Bubble"));
            Assert.Equal(setting.adsQuota, Stored().adsCollection.Single(r => r.adsName == "Ad_Bubble").adsCount);
        }

        // Still the same day, so the saved count must hold; forty minutes later it is 00:30 and
        // the quota is fresh.
        using var restarted = new ExtrasGame(folder, new DateTime(2025, 6, 1, 23, 50, 0));
        // Fetched again because the earlier policy belonged to the disposed game.
        var again = AdsController.Instance!;
        Assert.False(again.CanShowAdsWithQuota("Ad_Bubble"));
        restarted.Host.Clock.Advance(TimeSpan.FromMinutes(40));
        Assert.True(again.CanShowAds("Ad_Bubble"));
    }

    [Fact]
    public void AShorterStoreIsMatchedByNameALongerOneIsKeptAndAnUnreadableOneIsMadeAnew()
    {
        Directory.CreateDirectory(folder);
        // Two records are fewer than the configured placements, so the list is rebuilt from the
        // settings: Ad_Bubble keeps its 2 and "Gone" is dropped.
        File.WriteAllBytes(Store, NrbfString.Write("""{"adsCollection":[{"adsName":"Ad_Bubble","adsCount":2,"adsTimeStamp":5.0},{"adsName":"Gone","adsCount":9,"adsTimeStamp":1.0}]}"""));
        using (new ExtrasGame(folder))
        {
            var ads = AdsController.Instance!;
            Assert.Equal(2, ads.GetAdsDataByName("Ad_Bubble").adsCount);
            Assert.DoesNotContain(ads.adsDataCollection.adsCollection, r => r.adsName == "Gone");
            Assert.Equal(PlayerClassifyController.Instance!.GetAdsSettings().adsSettings.Length, ads.adsDataCollection.adsCollection.Count);
        }

        // Forty records outnumber the placements, and such a list is taken as it is, though none
        // of its names is configured.
        var many = Enumerable.Range(0, 40).Select(i => $"{{\"adsName\":\"P{i}\",\"adsCount\":1,\"adsTimeStamp\":1.0}}");
        File.WriteAllBytes(Store, NrbfString.Write("{\"adsCollection\":[" + string.Join(",", many) + "]}"));
        using (new ExtrasGame(folder))
        {
            Assert.Equal(40, AdsController.Instance!.adsDataCollection.adsCollection.Count);
        }

        File.WriteAllBytes(Store, [1, 2, 3]);
        using (new ExtrasGame(folder))
        {
            // Read from the file, which shows that the unreadable store was also written over.
            Assert.Equal(PlayerClassifyController.Instance!.GetAdsSettings().adsSettings.Length, Stored().adsCollection.Count);
        }
    }
}
