using Quorvel.Game;
using static Quorvel.Game.MapTransferItemState;

namespace Quorvel.Tests.Game.Restaurant;

public class PlaceBandsTests
{
    public static TheoryData<int, int, MapTransferItemState[], int> Bands => new()
    {
        { -1, 0, [INPROGRESS, LOCK, LOCK], 0 },
        { 25, 0, [INPROGRESS, LOCK, LOCK], 50 },
        { 50, 0, [INPROGRESS, LOCK, LOCK], 100 },
        { 51, 1, [UNLOCK, INPROGRESS, LOCK], 0 },
        { 60, 1, [UNLOCK, INPROGRESS, LOCK], 32 },
        { 79, 1, [UNLOCK, INPROGRESS, LOCK], 100 },
        { 80, 2, [UNLOCK, UNLOCK, INPROGRESS], 0 },
        { 100, 2, [UNLOCK, UNLOCK, INPROGRESS], 28 },
        { 151, 2, [UNLOCK, UNLOCK, INPROGRESS], 100 },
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
        Assert.Equal(-1, PlaceBands.PlaceInProgress(152));
        Assert.Null(PlaceBands.StateOf(0, 152));
    }
}
