/*
 * Checks the pure time arithmetic of StarterWindow and the drawing of DailyThreeOffer. The window
 * tests pass the times in as arguments, so no game is booted. The draw tests use a PreferenceStore
 * in a temporary folder of their own, because a drawn set is stored there and read back, and they
 * seed the random source to stay repeatable.
 */
using Quorvel.Engine.Device;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>The starter offer's windows and reminder, and the daily three offer's draw.</summary>
public sealed class OfferRulesTests : IDisposable
{
    private const float T = 802_000_000;
    private const float Day = 86400;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-offers-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// At 90000 s the first day is over and the second pack is 3600 s into its window, leaving
    /// 86400 - 3600 = 82800. At exactly 172800 that window starts over with its full length.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 86400)]
    [InlineData(90000, 1, 82800)]
    [InlineData(172800, 1, 86400)]
    [InlineData(172801, 1, 86399)]
    public void TheFirstPackHasOneWindowThenTheSecondRepeatsItsOwn(float since, int active, float left)
    {
        Assert.Equal(active, StarterWindow.ActivePack(T, Day, T + since));
        // 32-bit float seconds since 2000 move in steps of 64 s.
        Assert.InRange(StarterWindow.SecondsLeft(T, Day, T + since), left - 64, left + 64);
    }

    [Fact]
    public void TheReminderFallsTwoHoursBeforeTheFirstWindowEndsAndAWindowWithNoLengthHasNoneLeft()
    {
        // With 0 as first argument the delay is 86400 - 7200 = 79200; with 10800 it is 10800 -
        // 7200 = 3600.
        Assert.Equal(79200, StarterWindow.ReminderDelay(0, Day));
        Assert.Equal(3600, StarterWindow.ReminderDelay(10800, Day));
        // Without a stamp the first pack counts as the active one.
        Assert.Equal(0, StarterWindow.ActivePack(null, Day, T));
        Assert.Equal(0, StarterWindow.SecondsLeft(T, 0, T + 5));
    }

    /// <summary>
    /// The two band tables agree at levels 10 and 42 and differ between them, so swapping them
    /// would fail at 14, 22 or 30.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 2)]
    [InlineData(14, 2, 4)]
    [InlineData(22, 4, 6)]
    [InlineData(30, 4, 6)]
    [InlineData(42, 6, 6)]
    public void TheIconAndThePanelDrawFromTheirOwnBands(int level, int icon, int panel)
    {
        Assert.Equal(icon, DailyThreeOffer.Candidates(DailyThreeOffer.IconBands, level));
        Assert.Equal(panel, DailyThreeOffer.Candidates(DailyThreeOffer.PanelBands, level));
    }

    [Fact]
    public void TwoSalesBringPoolThreesFirstAndAShortPoolDrawsFromWhatItHas()
    {
        var preferences = new PreferenceStore(folder);
        // Six candidates are asked for but the pools hold one, two and three, so a draw has to
        // stay within the pool's own size. The middle pick may be either sale and is left
        // unchecked.
        IReadOnlyList<IReadOnlyList<string>> pools = [["a_sale"], ["b_sale", "b_sale2"], ["c1", "c2", "c3"]];
        for (var seed = 0; seed < 20; seed++)
        {
            var set = DailyThreeOffer.ResetPackage(preferences, 6, pools, new RandomSource(seed));
            Assert.Equal(["a_sale", "c1"], new[] { set.Pack[0].Key, set.Pack[2].Key });
            Assert.All(set.Pack, entry => Assert.Equal("0", entry.Value));
        }

        // ResetPackage also stores the set it returns, which is why Read finds it.
        Assert.Equal(3, DailyThreeOffer.Read(preferences)!.Pack.Count);
    }

    [Fact]
    public void AnUnreadableSetCountsAsMissingAndIsDrawnAgain()
    {
        var preferences = new PreferenceStore(folder);
        preferences.SetString(DailyThreeOffer.PreferenceKey, "{not json");
        Assert.Null(DailyThreeOffer.Read(preferences));
        // Reading bad text removes the key, so ReadOrDraw then draws a new set.
        Assert.False(preferences.HasKey(DailyThreeOffer.PreferenceKey));
        var set = DailyThreeOffer.ReadOrDraw(preferences, DailyThreeOffer.IconBands, 10, ShopValues.DailyThreePools, new RandomSource(3));
        Assert.Equal(3, set.Pack.Count);
        // Level 10 gives two candidates in the icon bands, hence the first two entries of each
        // pool.
        Assert.All(set.Pack.Take(2), entry => Assert.Contains(entry.Key, ShopValues.DailyThreePools.SelectMany(p => p.Take(2))));
    }
}
