/*
 * Pins down the price formulas and the lucky gift's draw at their boundaries. Prices are pure
 * functions checked against tables. For the gift, a roll from 0 to 99 is compared with thresholds
 * to choose the reward, and a random source then sets the amount; only the very first roll depends
 * on a stored mark.
 */
using Quorvel.Engine.Device;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>The bar's gem prices, the energy's price ladder and the lucky gift's draw.</summary>
public sealed class BoardExtrasRulesTests
{
    /// <summary>
    /// A bubble costs 1 gem and a cobweb 7 for each whole 25 of cost, with a minimum of 1: 24 holds
    /// no whole 25, so both cost 1.
    /// </summary>
    [Theory]
    [InlineData(24, 1, 1)]
    [InlineData(25, 1, 7)]
    [InlineData(250, 10, 70)]
    [InlineData(0, 1, 1)]
    public void BubbleAndCobwebPricesComeFromTheCostInWholeTwentyFives(int cost, int bubble, int cobweb) =>
        Assert.Equal((bubble, cobweb), (InfoDetailPrices.BubblePrice(cost), InfoDetailPrices.CobwebPrice(cost)));

    /// <summary>
    /// For example, 299 / 600 × 10 = 4.98, which is cut to 4. A negative remainder or a zero
    /// recharge gives 0, not an error.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 10, 5)]
    [InlineData(299, 600, 10, 4)]
    [InlineData(5, 600, 10, 0)]
    [InlineData(-20, 600, 10, 0)]
    [InlineData(100, 0, 10, 0)]
    public void TheSpeedUpPaysTheShareStillToWaitTruncated(double remaining, int recharge, int price, int expected) =>
        Assert.Equal(expected, InfoDetailPrices.SpeedUpPrice(remaining, recharge, price));

    [Fact]
    public void ASubTypeSpeedUpNeverCostsLessThanOneGem()
    {
        Assert.Equal(5, InfoDetailPrices.SubTypeSpeedUpPrice(600, 300, 10));
        // The second argument is time already passed: (600 − 599) / 600 × 10 is about 0.02, which
        // is raised to 1.
        Assert.Equal(1, InfoDetailPrices.SubTypeSpeedUpPrice(600, 599, 10));
    }

    /// <summary>
    /// The price is 5 × 2^n, capped from n = 6. At n = 29 the plain product would be 2,684,354,560,
    /// more than an int holds.
    /// </summary>
    [Fact]
    public void EnergyDoublesFromFiveAndStopsAt320WithoutOverflowing() =>
        Assert.Equal([5, 10, 20, 40, 80, 160, 320, 320, 320, 320], new[] { 0, 1, 2, 3, 4, 5, 6, 7, 29, int.MaxValue }.Select(EnergyPrice.After));

    /// <summary>
    /// Each threshold is the first roll of the next reward, so 14 still gives gems and 15 gives
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(14, "Gem")]
    [InlineData(15, "Coin")]
    [InlineData(54, "Coin")]
    [InlineData(55, "Energy")]
    [InlineData(94, "Energy")]
    [InlineData(95, "209_4_1")]
    [InlineData(100, "209_4_1")]
    public void TheDefaultThresholdsSplitTheRollIntoGemsCoinsEnergyAndTheTimeSkip(int roll, string reward) =>
        Assert.Equal(reward, LuckyGiftDraw.Reward(roll, LuckyGiftDraw.Default, LuckyGiftDraw.MostEnergyFromGifts, new RandomSource(1)).Key);

    [Fact]
    public void AGiftOpenedForGemsNeverGivesGemsAndAmountsStayInTheirRanges()
    {
        var random = new RandomSource(7);
        for (var roll = 0; roll < 100; roll++)
        {
            var reward = LuckyGiftDraw.Reward(roll, LuckyGiftDraw.WithoutGems, LuckyGiftDraw.MostEnergyFromBoardGift, random);
            Assert.NotEqual("Gem", reward.Key);
            var amount = reward.GetValueToInt();
            var (low, high) = reward.Key switch { "Coin" => (80, 119), "Energy" => (18, 21), _ => (1, 1) };
            Assert.InRange(amount, low, high);
        }

        Assert.All(Enumerable.Range(0, 200).Select(_ => LuckyGiftDraw.Reward(0, LuckyGiftDraw.Default, 22, random).GetValueToInt()), gems => Assert.InRange(gems, 3, 5));
    }

    [Fact]
    public void ThePercentsShorterThanThreeReadAsTheDefaults()
    {
        Assert.Equal(LuckyGiftDraw.Default, LuckyGiftDraw.FromPercents([10, 20]));
        Assert.Equal(LuckyGiftDraw.Default, LuckyGiftDraw.FromPercents(null));
        // Only the first three values are used; the fourth is ignored.
        Assert.Equal(new LuckyGiftDraw.Thresholds(10, 20, 30), LuckyGiftDraw.FromPercents([10, 20, 30, 100]));
    }

    [Fact]
    public void TheFirstLuckyGiftEverRollsTheTimeSkipAndMarksItself()
    {
        var folder = Directory.CreateTempSubdirectory("lucky-").FullName;
        try
        {
            var preferences = new PreferenceStore(folder);
            Assert.Equal(LuckyGiftDraw.FirstGiftRoll, LuckyGiftDraw.Roll(new RandomSource(3), preferences));
            Assert.Equal(1, preferences.GetInt(LuckyGiftDraw.FirstLuckyGiftKey));
            // With the mark stored, the rolls come from the random source and stay within 0 to 99.
            Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(LuckyGiftDraw.Roll(new RandomSource(3), preferences), 0, 99));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
