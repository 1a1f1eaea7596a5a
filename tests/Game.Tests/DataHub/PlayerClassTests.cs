/*
 * Checks how PlayerClassifyController sorts a player by money spent and level, and which ad rows
 * it takes for the result. ClassOf is tested directly with its three inputs. The other tests boot
 * and load first, then use Instance and set the spending through the preferences.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

public sealed class PlayerClassTests : IDisposable
{
    private readonly HubFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Level alone gives classes 0 to 3, reached at 7, 15 and 21. From 0.99 spent the money
    /// decides: level 1 with 10 spent is class 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 6, 0)]
    [InlineData(0f, 7, 1)]
    [InlineData(0f, 15, 2)]
    [InlineData(0f, 21, 3)]
    [InlineData(0.98f, 30, 3)]
    [InlineData(0.99f, 1, 4)]
    [InlineData(10f, 1, 5)]
    [InlineData(19.99f, 50, 6)]
    public void MoneyClassesWinOverLevelClasses(float spent, int level, int expected) =>
        Assert.Equal(expected, PlayerClassifyController.ClassOf(spent, level, new PlayerClassifyData()));

    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(4.98f, false)]
    public void TheRemoveAdsRuleLooksAtTheLargestSingleAmount(float highest, bool passes)
    {
        fixture.Boot().Load();
        // The total stays at 10 in both cases, so only the largest amount can change the answer.
        fixture.Prefs.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 10f);
        fixture.Prefs.SetFloat(PlayerClassifyController.HIGHEST_IAP_SPENDED, highest);
        var classes = PlayerClassifyController.Instance!;

        Assert.Equal(passes, classes.IsPassRemoveAdsRequirement());
        Assert.Equal(5, classes.GetPlayerClassifyLevel());
        Assert.Equal(6, classes.GetPlayerType());
    }

    [Fact]
    public void AdRowsAreReadWithinTheTableOrFallBackToTheDefaults()
    {
        fixture.Boot().Load();
        var classes = PlayerClassifyController.Instance!;
        // 25 lies above the 19.99 that gives class 6, far past a table of two rows, so the last
        // row is used.
        fixture.Prefs.SetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED, 25f);
        var last = new AdsFullCondition { DecorCount = 9 };
        classes.playerClassifyData.adsFullConditions = new[] { new AdsFullCondition(), last };
        classes.playerClassifyData.adsSettingsCollection = null;

        Assert.Same(last, classes.GetAdsFullCondition());
        Assert.Empty(classes.GetAdsSettings().adsSettings);
        classes.playerClassifyData.adsFullConditions = Array.Empty<AdsFullCondition>();
        Assert.Equal(300, classes.GetAdsFullCondition().TimeCheck);
    }

    [Fact]
    public void TheRemoteRecordGivesTheNewGamesBalances()
    {
        fixture.Boot().Load();

        Assert.Equal(7, PlayerClassifyController.Instance!.playerClassifyData.adsSettingsCollection!.Length);
        Assert.Equal(100, PlayerClassifyController.Instance.playerClassifyData.EnergyStarter);
    }
}
