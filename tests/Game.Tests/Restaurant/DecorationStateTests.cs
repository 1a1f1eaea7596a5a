/*
 * Covers how a decoration's skins are held in one array of ints, where -1 is locked, 0 owned and 1
 * active. Whether the decoration is unlocked and which skin it shows are both derived from that
 * array, so setting a skin rewrites its entries.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Restaurant;

public class DecorationStateTests
{
    /// <summary>
    /// In { 0, 0, 1, -1 } the first entry above zero is at index 2, so that is the skin. { 0, -1 }
    /// owns a skin but has none active, and so counts as not unlocked.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1 }, false, 0, 0)]
    [InlineData(new[] { -1, 1, 0 }, true, 1, 1)]
    [InlineData(new[] { 0, 0, 1, -1 }, true, 2, 2)]
    [InlineData(new[] { 0, -1 }, false, 0, 0)]
    public void TheActiveSkinIsTheFirstEntryAboveZeroAndNoneMeansSkinZero(int[] skins, bool unlocked, int active, int skin)
    {
        var state = new DecorationState { id = "130", skins = skins };

        Assert.Equal((unlocked, active, skin), (state.IsUnlocked(), state.GetActiveSkin(), state.Skin));
    }

    [Fact]
    public void SettingASkinLeavesItTheOnlyActiveOneAndOnlyOwnedOrActiveSkinsFromOneCanBeApplied()
    {
        var state = new DecorationState { id = "130", skins = [-1, 1, 0, -1] };

        state.Skin = 2;

        // The former skin 1 drops to owned, skin 2 becomes active and the locked entries stay
        // locked.
        Assert.Equal([-1, 0, 1, -1], state.skins);
        // Index 3 is locked and index 4 lies past the end of the array, which gives false and no
        // exception.
        Assert.Equal([false, true, true, false, false], Enumerable.Range(0, 5).Select(state.CanApplySkin));
    }

    [Fact]
    public void AFreshStateOwnsTheFreeSkinsLocksThePricedOnesAndHasNoneActive()
    {
        // The price of 0 at index 1 becomes owned and the others locked. With no entry at 1, the
        // state is not unlocked yet.
        var state = DecorationState.FromRow(new DecorationData { id = "209", skinPrices = [120, 0, 180, 300] });

        Assert.Equal("209", state.id);
        Assert.Equal([-1, 0, -1, -1], state.skins);
        Assert.False(state.IsUnlocked());
    }
}
