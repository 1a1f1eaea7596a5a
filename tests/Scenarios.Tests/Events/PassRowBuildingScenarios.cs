/*
 * Steps the pass popup frame by frame and checks which of its rows are built at each point. Open
 * returns after a single frame, so a test sees the half-built state first, then runs more frames
 * or scrolls the track and looks again. The game field seeds two tier statuses before the game
 * starts, which lets the first test tell whether a row built late still picks up its stored state.
 */
using System.Numerics;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>
/// The pass popup opens with only the rows in its windows whole; the others follow in the frames after, showing
/// the statuses they had meanwhile, and a row the track is scrolled to is whole before the frame is drawn.
/// </summary>
public sealed class PassRowBuildingScenarios : IDisposable
{
    private readonly OrdersGame game = PassGames.Start(tickets: 0, more: prefs =>
    {
        // Tiers 25 and 26 lie far outside the opening window, so their statuses can only show if a
        // late build reads them.
        prefs.SetInt(EventPassKeys.FreeStatus + 25, EventPassKeys.Claimable);
        prefs.SetInt(EventPassKeys.FreeStatus + 26, EventPassKeys.Claimed);
    });

    public void Dispose() => game.Dispose();

    /// <summary>Opens the popup as its button does and runs the opening frame alone.</summary>
    private EventPassPanelController Open()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        EventPassController.Instance!.OnClickOpenEventPassPopup();
        // Exactly one step: further frames build the waiting rows, and the checks for unbuilt ones
        // would then fail.
        game.Host.Step();
        return EventPassPanelController.Current!;
    }

    [Fact]
    public void TheOpeningBuildsTheRowsInViewAndTheFramesAfterBuildTheRestWithTheirStatuses()
    {
        var popup = Open();

        var built = popup.EventPassItems.Select(row => row.IsBuilt).ToList();
        Assert.Equal(30, built.Count);
        Assert.True(built.Take(4).All(b => b), "the four tiers in the window are whole at the opening");
        Assert.True(built.Skip(4).All(b => !b), "the tiers out of view wait for the frames after");
        Assert.Contains(popup.EventPassMissions, row => !row.IsBuilt);
        Assert.All(popup.EventPassMissions.Where(row => row.IsBuilt), row => Assert.NotNull(row.txtQuantity));

        // Frames still run at time scale 0, so the rest must be built per frame and not by elapsed
        // game time.
        game.Engine.Time.TimeScale = 0;
        game.Host.Step(8);
        Assert.All(popup.EventPassItems, row => Assert.True(row.IsBuilt));
        Assert.All(popup.EventPassMissions, row => Assert.True(row.IsBuilt));
        Assert.True(popup.EventPassItems[25].btnClaimFree!.Owner.ActiveSelf);
        Assert.True(popup.EventPassItems[26].tickFree!.ActiveSelf);
        // A claim button that is missing passes as well as a hidden one, because null == true is
        // false.
        Assert.False(popup.EventPassItems[27].btnClaimFree?.Owner.ActiveSelf == true, "no claim shows on a tier not reached");
        Assert.All(popup.EventPassItems, row => Assert.Equal((row.countRw + 1).ToString(), row.levelTexts[0].Text));
    }

    [Fact]
    public void TheTopBonusWaitsLikeATierAndShowsItsRewardsUnderTheLockOnceBuilt()
    {
        var popup = Open();
        Assert.False(popup.topBonusRow!.IsBuilt);
        Assert.Null(popup.topBonusLock);

        game.Engine.Time.TimeScale = 0;
        game.Host.Step(8);

        var rewards = ItemEventPassDataController.Instance!.GetItemEventPassData(EventPassPanelController.TopBonusEntry)!.itemFree.items;
        Assert.True(popup.topBonusRow.IsBuilt);
        Assert.True(popup.topBonusLock!.ActiveInHierarchy);
        Assert.Equal(rewards.Count, popup.topBonusItems.Count(cell => cell.Owner.ActiveSelf));
        Assert.Equal("x" + rewards[0].number, popup.topBonusItems[0].txtText!.Text);
    }

    [Fact]
    public void ARowTheTrackIsScrolledToIsWholeBeforeTheFrameIsDrawn()
    {
        var popup = Open();
        var track = popup.trackContent!;

        // Twenty row heights bring tiers 20 to 23 into the four-row window.
        track.AnchoredPosition = new Vector2(track.AnchoredPosition.X, -20 * popup.rowHeight);
        game.Host.Step();

        Assert.True(Enumerable.Range(20, 4).All(tier => popup.EventPassItems[tier].IsBuilt), "the rows scrolled to");
        // Tier 12 lies between the opening window (0 to 3) and the new one (20 to 23).
        Assert.False(popup.EventPassItems[12].IsBuilt, "a row far from both windows still waits");
    }
}
