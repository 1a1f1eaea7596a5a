/*
 * Pins how a decoration index maps to the place in progress, the state of the three rows and a
 * percentage, with cases on both sides of each boundary.
 */
using Quorvel.Game;
using static Quorvel.Game.MapTransferItemState;

namespace Quorvel.Tests.Game.Restaurant;

public class PlaceBandsTests
{
    /// <summary>
    /// Rows move on one index before the place does: at 50 the second row is in progress but the
    /// place is still 0, and 79 and 151 behave alike. The percentages drop their fraction: 60
    /// agrees with 9 of 28, 32.1, and 150 with 70 of 71, 98.6, giving 32 and 98.
    /// </summary>
    public static TheoryData<int, int, MapTransferItemState[], int> Bands => new()
    {
        { -1, 0, [INPROGRESS, LOCK, LOCK], 0 },
        { 25, 0, [INPROGRESS, LOCK, LOCK], 50 },
        { 49, 0, [INPROGRESS, LOCK, LOCK], 98 },
        { 50, 0, [UNLOCK, INPROGRESS, LOCK], 0 },
        { 51, 1, [UNLOCK, INPROGRESS, LOCK], 0 },
        { 60, 1, [UNLOCK, INPROGRESS, LOCK], 32 },
        { 78, 1, [UNLOCK, INPROGRESS, LOCK], 96 },
        { 79, 1, [UNLOCK, UNLOCK, INPROGRESS], 0 },
        { 80, 2, [UNLOCK, UNLOCK, INPROGRESS], 0 },
        { 100, 2, [UNLOCK, UNLOCK, INPROGRESS], 28 },
        { 150, 2, [UNLOCK, UNLOCK, INPROGRESS], 98 },
        { 151, 2, [UNLOCK, UNLOCK, UNLOCK], 100 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void TheDecorationIndexDecidesThePlaceOpenedTheRowsAndThePercentage(int decorIndex, int place, MapTransferItemState[] rows, int percent)
    {
        Assert.Equal(place, PlaceBands.PlaceInProgress(decorIndex));
        Assert.Equal(rows, Enumerable.Range(0, 3).Select(row => PlaceBands.StateOf(row, decorIndex)!.Value));
        Assert.Equal(percent, PlaceBands.Percent(PlaceBands.Progress(decorIndex)));
    }

    [Fact]
    public void BeyondTheThreePlacesNoPlaceOpensAndNoRowIsSetUp()
    {
        // 151 is the last index with a place. From 152 the answers are -1 and null, so callers
        // must handle both.
        Assert.Equal(-1, PlaceBands.PlaceInProgress(152));
        Assert.Null(PlaceBands.StateOf(0, 152));
    }
}
