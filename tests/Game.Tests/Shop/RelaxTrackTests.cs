/*
 * Checks the static RelaxTrack helpers directly, with tracks built in memory and no engine
 * running: the reward sums over the steps still open, and the scroll and slider values for a
 * position.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>The relax corner's buy-all sums and where its views stand.</summary>
public sealed class RelaxTrackTests
{
    private static Pack Step(string key, int value) => new() { Items = [new KeyValue(key, value.ToString()), new KeyValue("Coin", "999")] };

    [Fact]
    public void TheBuyAllPackHoldsTheFirstRewardsOfTheOpenStepsSummedByKey()
    {
        // Each step also carries 999 coins as its second item, so counting more than the first
        // reward would break the sums.
        var track = Enumerable.Range(1, 20).Select(i => i % 3 == 0 ? Step("Gem", i) : i % 3 == 1 ? Step("Coin", 10 * i) : Step("202_4_2", 1)).ToList();

        var open = RelaxTrack.OpenSteps(track, 5);

        Assert.Equal(["Gem", "Coin", "202_4_2"], open.Select(e => e.Key));
        Assert.Equal(track.Skip(5).Where((_, i) => (i + 6) % 3 == 0).Sum(s => s.Items[0].GetValueToInt()), open[0].GetValueToInt());
        // Steps 7, 10, 13, 16 and 19 give 70 to 190 coins, 650 together, hence 65 after the
        // division.
        Assert.Equal(7 + 10 + 13 + 16 + 19, open[1].GetValueToInt() / 10);
        Assert.Empty(RelaxTrack.OpenSteps(track, 20));
    }

    [Theory]
    [InlineData(0, 20, 1380, -0.0526)]
    [InlineData(5, 20, 538, 0.2105)]
    [InlineData(20, 20, -1991, 1)]
    [InlineData(0, 0, 1380, 1)]
    public void TheScrollAndTheSliderFollowThePosition(int index, int length, int scroll, float slider)
    {
        Assert.Equal(scroll, RelaxTrack.ScrollAt(index, length));
        Assert.Equal(slider, RelaxTrack.SliderAt(index, length), 3);
    }
}
