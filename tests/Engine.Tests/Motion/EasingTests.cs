/*
 * Pins the easing curves to numbers worked out in advance and checks the shape of the ones that
 * overshoot or are steep. The theory samples a curve at 0, 0.25, 0.5 and 1, while the two facts
 * scan a grid of thousandths to find extremes and reversals. Easing.Evaluate is called directly,
 * so no scene or clock takes part.
 */
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Tests.Engine.Motion;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.5)]
    [InlineData(Ease.InQuad, 0.0625, 0.25)]
    [InlineData(Ease.OutQuad, 0.4375, 0.75)]
    [InlineData(Ease.InOutQuad, 0.125, 0.5)]
    [InlineData(Ease.InCubic, 0.015625, 0.125)]
    [InlineData(Ease.OutCubic, 0.578125, 0.875)]
    [InlineData(Ease.InOutCubic, 0.0625, 0.5)]
    [InlineData(Ease.InQuint, 0.0009765625, 0.03125)]
    [InlineData(Ease.OutQuint, 0.7626953125, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.015625, 0.5)]
    [InlineData(Ease.InBack, -0.064137, -0.087698)]
    [InlineData(Ease.OutBack, 0.817410, 1.087697)]
    [InlineData(Ease.InOutBack, -0.099682, 0.5)]
    [InlineData(Ease.OutElastic, 0.911612, 1.015625)]
    [InlineData(Ease.InStrong, 0.005524, 0.03125)]
    [InlineData(Ease.OutStrong, 0.823223, 0.96875)]
    [InlineData(Ease.InOutStrong, 0.015625, 0.5)]
    [InlineData(Ease.InOutFlash, 0.146447, 0.5)]
    public void EveryEaseRunsFromZeroToOneThroughKnownPoints(Ease ease, double atQuarter, double atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void OutBackOvershootsByTenPercentAndInBackDipsBelowZero()
    {
        var samples = Enumerable.Range(0, 1001).Select(i => i / 1000f).ToArray();

        // The curve is flat around its peak, so a grid of 0.001 comes close enough to the true
        // extreme for three decimals.
        Assert.Equal(1.1f, samples.Max(t => Easing.Evaluate(Ease.OutBack, t)), 3);
        Assert.Equal(-0.1f, samples.Min(t => Easing.Evaluate(Ease.InBack, t)), 3);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.3f, "the elastic ease rings past its end");
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 0.999f), 2);
    }

    [Fact]
    public void TheStrongEasesAreSteeperThanTheQuinticOnesAndNeverTurnBack()
    {
        var samples = Enumerable.Range(1, 999).Select(i => i / 1000f).ToArray();

        // The two curves meet at 0.5, where both give 0.96875, so they are compared only before
        // it; the small slack absorbs float rounding close to that point.
        Assert.All(samples.Where(t => t < 0.5f), t => Assert.True(Easing.Evaluate(Ease.OutStrong, t) > Easing.Evaluate(Ease.OutQuint, t) - 0.0001f));
        Assert.All(samples.Where(t => t > 0.5f), t => Assert.True(Easing.Evaluate(Ease.InStrong, t) < Easing.Evaluate(Ease.InQuint, t) + 0.0001f));
        foreach (var ease in new[] { Ease.InStrong, Ease.OutStrong, Ease.InOutStrong })
        {
            // Skip(1) shifts the index by one, so samples[i] is the sample just before t: for i =
            // 0, t is 0.002 and samples[0] is 0.001.
            Assert.All(samples.Skip(1), (t, i) => Assert.True(Easing.Evaluate(ease, t) >= Easing.Evaluate(ease, samples[i]), $"{ease} turns back at {t}"));
        }
    }
}
