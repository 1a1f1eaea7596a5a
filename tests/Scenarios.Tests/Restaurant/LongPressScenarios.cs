/*
 * Holds the pointer on decorations for chosen lengths of game time and checks the ring, the
 * current screen and the panel. The lengths sit on either side of the thresholds: no ring at 0.4
 * s, a ring but no panel at 1 s, the panel by 1.6 s. Between presses the tests wait on purpose,
 * because a press too soon after a release is ignored.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>Long presses on bought decorations through the pointer: the ring, the skins panel, the pause between presses, and a decoration without a choice of skins.</summary>
public sealed class LongPressScenarios : IDisposable
{
    private readonly RestaurantGame game = new(decorIndex: 2);

    [Fact]
    public void APressOfOneSecondShowsTheRingOnlyAndOneOfASecondAndAHalfOpensTheSkinsPanel()
    {
        var counter = game.Item("130");
        var at = counter.spot.Centre;
        game.Host.PointerDown(game.Screen(at));
        game.Seconds(0.4);
        Assert.Null(counter.activeFingerHold);
        game.Seconds(0.6);
        Assert.NotNull(counter.activeFingerHold);
        game.Host.PointerUp(game.Screen(at));
        game.Host.Step();
        Assert.Null(counter.activeFingerHold);
        Assert.Equal(nameof(MainMenuState), game.Screens.CurrentStateName);

        // Lets the pause after the release run out; otherwise the next press would not count.
        game.Seconds(1);
        game.Press(at, 1.6);
        Assert.Equal(MainCanvasStates.SkinState, game.Screens.CurrentStateName);
        Assert.Equal("130", DecorationSkinPanel.Instance!.furnitureId);
        Assert.True(counter.isFocus);
        Assert.True(DecorationSkinPanel.Instance.decorPanel!.ActiveSelf, "a long press shows the panel's body at once");
    }

    [Fact]
    public void APressStartingThreeTenthsOfASecondAfterAReleaseIsIgnored()
    {
        var counter = game.Item("130");
        // Too short to show anything, but its release starts the pause.
        game.Press(counter.spot.Centre, 0.2);
        game.Seconds(0.3);

        // Long enough to open the panel by itself, so only the pause can explain that nothing
        // happens.
        game.Press(counter.spot.Centre, 1.7);

        Assert.Null(counter.activeFingerHold);
        Assert.Equal(nameof(MainMenuState), game.Screens.CurrentStateName);
    }

    [Fact]
    public void ALongPressOnADecorationWithOnlyTwoSkinsDoesNothing()
    {
        var register = game.Item("131");
        // This length is the precondition: the same press would open the panel on a decoration
        // with more skins.
        Assert.Equal(2, DecorationDataController.Instance!.GetDecorationState("131")!.skins.Length);

        game.Press(register.spot.Centre, 2);

        Assert.Null(register.activeFingerHold);
        Assert.Equal(nameof(MainMenuState), game.Screens.CurrentStateName);
        Assert.False(register.isFocus);
    }

    public void Dispose() => game.Dispose();
}
