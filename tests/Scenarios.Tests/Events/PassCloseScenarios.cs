using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>
/// Closing the pass popup is UI, not play: a lesson that pauses the game the frame after the close (the egg
/// hunt's, right after the pass lesson) must not leave the popup half-faded behind its card.
/// </summary>
public sealed class PassCloseScenarios : IDisposable
{
    private readonly OrdersGame game = PassGames.Start(tickets: 0);

    public void Dispose() => game.Dispose();

    [Fact]
    public void APopupClosedJustBeforeTheGamePausesFadesAndGoesWithinItsCloseTime()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        game.Tap(PassGames.Button(EventPassController.Instance!.epBtn!, "Tile"));
        game.Seconds(1.5);
        var popup = EventPassPanelController.Current!;
        var frame = popup.Owner.GetComponent<PanelFrame>()!;

        game.Tap(frame.closeButton!.Owner);
        game.Host.Step();
        game.Engine.Time.TimeScale = 0;
        game.Seconds(EventPassPanelController.RemoveDelaySeconds + 0.05);

        Assert.True(popup.Owner.IsDestroyed, "the popup is gone while the game is paused");
        Assert.Equal(0f, frame.backdrop!.Alpha, 2);
    }
}
