/*
 * Follows the ads file through its two reading points, the start of AdsController and its later
 * LoadAdsData call. The constructor points the engine's preferences at a temporary folder, and a
 * test writes the file there before it calls Start. The start takes a readable list as it stands
 * and does not write over an unreadable one, while the later load matches the list to the
 * configured ads. xUnit makes a new instance per test, so the tests do not share a folder.
 */
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Tests.Game.CoreServices;

namespace Quorvel.Tests.Game.Analytics;

/// <summary>"ads_data.dat" at the ad policy's start, before the player's class is known, and at the data hub's load.</summary>
public sealed class AdsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ads-store-").FullName;
    private readonly CoreRig rig = new(new DateTime(2025, 3, 10, 12, 0, 0));

    public AdsStoreTests() => rig.Engine.Preferences = new PreferenceStore(folder);

    public void Dispose()
    {
        // The rig is disposed first, so the engine is finished with the folder before it is
        // deleted.
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string Store => Path.Combine(folder, AdsController.FileName);

    private AdsController Start()
    {
        // The classifier and its two configured ads come first, so the settings exist before the
        // ad controller starts.
        var classes = rig.Spawn(new PlayerClassifyController());
        classes.playerClassifyData.adsSettingsCollection = [new AdsSettings { adsSettings = [new AdsSetting { adsName = "Ad_Bubble" }, new AdsSetting { adsName = "Ad_Relax" }] }];
        return rig.Spawn(new AdsController());
    }

    [Fact]
    public void TheStartLeavesAMissingOrUnreadableStoreAloneAndTheHubsLoadRebuildsItFromTheSettings()
    {
        // Three bytes that cannot be read as a stored string stand for a damaged file.
        File.WriteAllBytes(Store, [0, 1, 2]);
        var ads = Start();
        Assert.Empty(ads.adsDataCollection.adsCollection);
        Assert.Equal([0, 1, 2], File.ReadAllBytes(Store));

        // The load builds one record per configured ad with zero counts and writes the list back,
        // which is why the file can be read afterwards.
        ads.LoadAdsData();

        Assert.True(NrbfString.TryRead(File.ReadAllBytes(Store), out var text));
        Assert.Equal("""{"adsCollection":[{"adsName":"Ad_Bubble","adsCount":0,"adsTimeStamp":0},{"adsName":"Ad_Relax","adsCount":0,"adsTimeStamp":0}]}""", text);
    }

    [Fact]
    public void TheStartReadsAStoredListAsItIsAndTheHubsLoadMatchesItToTheSettings()
    {
        // The stored list knows one of the two configured ads and has a count of 2, so the test
        // can tell a merged record from a new one.
        File.WriteAllBytes(Store, NrbfString.Write("""{"adsCollection":[{"adsName":"Ad_Relax","adsCount":2,"adsTimeStamp":5.0}]}"""));
        var ads = Start();
        Assert.Equal(["Ad_Relax"], ads.adsDataCollection.adsCollection.Select(r => r.adsName));

        ads.LoadAdsData();

        // The missing ad is added and the order follows the settings, while Ad_Relax keeps its
        // count.
        Assert.Equal(["Ad_Bubble", "Ad_Relax"], ads.adsDataCollection.adsCollection.Select(r => r.adsName));
        Assert.Equal(2, ads.GetAdsDataByName("Ad_Relax").adsCount);
    }
}
