/*
 * Checks three rules of progress: which generator the idle hint names for an item type, how a
 * milestone's furniture is marked, and which offer flags a level-up stores. The first two are
 * plain function calls; the last writes to a real PreferenceStore in a temporary folder.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Orders;

/// <summary>The idle hint's generators, the milestone marks and what a level-up leaves for the restaurant's offers.</summary>
public sealed class ProgressRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own empty folder and no flag
    /// carries over; Dispose deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-progress-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The chains are not unbroken ranges: 27 and 36 both lead to 25, while 32 between them leads
    /// to 31. Type 8 gives the fridge, 1, although it lies inside five to thirty-six.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 4)]
    [InlineData(8, 1)]
    [InlineData(9, 8)]
    [InlineData(12, 10)]
    [InlineData(20, 19)]
    [InlineData(27, 25)]
    [InlineData(31, 28)]
    [InlineData(32, 31)]
    [InlineData(36, 25)]
    [InlineData(37, 1)]
    [InlineData(40, 1)]
    public void AnItemTypeComesFromItsChainsGeneratorAndTypesOutsideFiveToThirtySixFromTheFridge(int itemType, int generator) =>
        Assert.Equal(generator, GamePlayState.ReturnToItemTypeIDMachine(itemType));

    /// <summary>With the last decoration bought at catalogue position 3: position 2 is bought, 4 is next, 6 is later.</summary>
    [Theory]
    [InlineData(2, 3, MileStoneItemController.Bought)]
    [InlineData(3, 3, MileStoneItemController.Bought)]
    [InlineData(4, 3, MileStoneItemController.Current)]
    [InlineData(6, 3, MileStoneItemController.Locked)]
    [InlineData(0, -1, MileStoneItemController.Current)]
    [InlineData(-1, -1, MileStoneItemController.Bought)]
    public void AMilestonesFurnitureIsMarkedByItsCataloguePosition(int index, int decorIndex, int status) =>
        Assert.Equal(status, MilestoneRules.StatusOf(index, decorIndex));

    /// <summary>
    /// The argument is the level being left, not the one reached, so the starter flag is set on the
    /// way from 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(7, 0, 0)]
    public void LeavingLevelFourOffersTheStarterPackAndLeavingLevelSixThePiggyBank(int leftLevel, int starter, int piggy)
    {
        var preferences = new PreferenceStore(folder);

        LevelUpPreferences.Apply(preferences, leftLevel);

        Assert.Equal((starter, piggy), (preferences.GetInt(LevelUpPreferences.ShouldOpenStarter), preferences.GetInt(LevelUpPreferences.ShouldOpenPiggyBank)));
    }
}
