/*
 * Watches the first guest's state machine over one full round of standing and walking, and checks
 * that switching places leaves a single navigation graph. WaitFor steps frames until a condition
 * holds or its time runs out, and Stopwatch wraps it to measure the game time taken. The order of
 * waits matters, since each one leaves the guest at the start of the phase checked next.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>The guests: each stands 3 to 8 s, picks a destination and walks there, and stands again.</summary>
public sealed class WandererScenarios : IDisposable
{
    private readonly RestaurantGame game = new();

    [Fact]
    public void AGuestStandsThreeToEightSecondsThenWalksToADestinationAndStandsAgain()
    {
        var guests = game.Places.gridResList[0].Find("Guests")!;
        Assert.InRange(guests.ChildCount, 2, 4);
        var guest = guests.GetChild(0);
        var machine = guest.Find("States")!.GetComponent<Quorvel.Engine.Objects.StateMachine>()!;
        var idle = guest.Find("States/IdleState")!.GetComponent<IdleState>()!;
        // The guest may already be partway through standing, so this lets it leave and come back;
        // the stand measured below is then seen from its beginning.
        WaitFor(() => machine.CurrentStateName != nameof(IdleState), 12);
        WaitFor(() => machine.CurrentStateName == nameof(IdleState), 40);
        var wait = idle.LastWait;
        Assert.InRange(wait, 3, 8);
        var standing = guest.Transform.Position;

        var stood = Stopwatch(() => machine.CurrentStateName != nameof(IdleState), 10);
        // Arrival is accepted within MovingState.Arrived, so the guest may shift by that much
        // without having walked on.
        Assert.True(Vector2.Distance(standing, guest.Transform.Position) <= MovingState.Arrived, "the guest walked on while it stood");
        Assert.InRange(stood, wait - 0.05, wait + 0.05);
        Assert.Equal(nameof(MovingState), machine.CurrentStateName);
        // Read as the walk begins, before a later round can choose another target.
        var destination = guest.GetComponent<DestinationSetter>()!.target!.Transform.Position;

        WaitFor(() => machine.CurrentStateName == nameof(IdleState), 40);
        Assert.True(Vector2.Distance(guest.Transform.Position, destination) <= MovingState.Arrived, $"the guest stopped at {guest.Transform.Position}, its destination was {destination}");
    }

    [Fact]
    public void ViewingAPlaceLeavesExactlyOneNavigationGraph()
    {
        // The game opens on place 0, so going to 1 and then 0 makes both turns real changes of
        // place.
        for (var place = 1; place >= 0; place--)
        {
            game.Places.OnClickOpenMapTransfer();
            game.Host.Step(3);
            var panel = game.Host.Engine.Scenes.FindFirst<MapTransferPanelController>()!;
            panel.mapTransferItemControllers[place].BTN_ViewOnClick(place);
            game.Seconds(1.5);
            Assert.Equal(place, game.Places.ActivePlace);
            // Inactive objects are included, so a graph merely switched off would still be
            // counted.
            Assert.Single(game.Rig.Owner.GetComponentsInChildren<NavigationGraph>(includeInactive: true));
            Assert.Same(game.Places.pathGraphCopies.Single().GetComponent<NavigationGraph>(), NavigationGraph.Active);
        }
    }

    public void Dispose() => game.Dispose();

    private void WaitFor(Func<bool> done, double seconds)
    {
        // The limit is counted in steps of 1/60 s, and the condition is tested before each step.
        for (var t = 0.0; t < seconds && !done(); t += 1 / 60.0) game.Host.Step();
        Assert.True(done(), $"not so within {seconds} s");
    }

    private double Stopwatch(Func<bool> done, double seconds)
    {
        var start = game.Host.Engine.Time.Time;
        WaitFor(done, seconds);
        return game.Host.Engine.Time.Time - start;
    }
}
