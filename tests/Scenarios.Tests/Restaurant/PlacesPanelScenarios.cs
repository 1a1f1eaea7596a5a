/*
 * Marks the whole catalogue as bought in a running game, then goes from place to place through the
 * panel's own view buttons. After each move it notes the active place and whether the play button
 * shows, and compares the whole sequence at the end.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>The places panel once every decoration is bought: each place shows finished.</summary>
public sealed class PlacesPanelScenarios : IDisposable
{
    private readonly RestaurantGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithEveryPlaceFinishedViewingTheLastPlaceKeepsThePlayButtonAndAnEarlierOneHidesIt()
    {
        // The index is that of the last bought decoration, so Count - 1 means all of them.
        DataController.Instance!.DecorIndex = DecorationDataController.Instance!.dataDecorationCollection.decorationsCollection.Count - 1;
        var play = UIController.Instance!.goBtnPlay!;
        var shown = new List<(int Place, bool Play)>();
        // Place 2 comes twice to show that the play button returns after an earlier place hid it.
        foreach (var place in new[] { 2, 1, 2 })
        {
            game.Places.OnClickOpenMapTransfer();
            game.Host.Step(3);
            var panel = game.Host.Engine.Scenes.FindFirst<MapTransferPanelController>()!;
            Assert.All(panel.mapTransferItemControllers, row => Assert.Equal(MapTransferItemState.UNLOCK, row.mapTransferItemState));
            panel.mapTransferItemControllers[place].BTN_ViewOnClick(place);
            game.Seconds(1.5);
            shown.Add((game.Places.ActivePlace, play.ActiveSelf));
        }

        Assert.Equal([(2, true), (1, false), (2, true)], shown);
    }
}
