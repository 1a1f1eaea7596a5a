/*
 * Opens the popup with the player already at level 20, so the track fills tiers whose rows are not
 * built yet. Two frames in, the first row is confirmed unbuilt; eight more frames build the rest,
 * and the bars are then compared with the level.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>The tiers the track fills while they wait out of view show their bars full once they are built.</summary>
public sealed class PassRowFillScenarios : IDisposable
{
    private readonly OrdersGame game = PassGames.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARowFilledBeforeItWasBuiltShowsItsFillOnItsBar()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        var progress = EventPassProgress.Current()!;
        // One ticket past what tier 19 requires, which matches the level of 20 set below.
        var tickets = progress.Require(19) + 1;
        var prefs = game.Engine.Preferences!;
        foreach (var key in new[] { EventPassKeys.CurrentTicket, EventPassKeys.NewTicket }) prefs.SetInt(key, tickets);
        foreach (var key in new[] { EventPassKeys.CurrentLevel, EventPassKeys.NewLevel }) prefs.SetInt(key, 20);

        EventPassController.Instance!.OnClickOpenEventPassPopup();
        game.Host.Step(2);
        var popup = EventPassPanelController.Current!;
        Assert.False(popup.EventPassItems[0].IsBuilt, "the first tier is far above the window when the track fills");

        game.Host.Step(8);
        Assert.All(popup.EventPassItems.Take(20), row => Assert.Equal(1f, row.imgFill!.FillAmount));
        // Tier 20 is skipped because it is the one in progress: 0 to 19 are full, 21 onward empty.
        Assert.All(popup.EventPassItems.Skip(21), row => Assert.Equal(0f, row.imgFill!.FillAmount));
    }
}
