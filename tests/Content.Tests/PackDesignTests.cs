/*
 * Checks the shop's packs against numeric rules: gems per dollar along the ladder, the worth of
 * discounted packs, the spread of prices and the size of the piggy tiers. The discount test uses
 * the shared PackWorth both to fill a pack's rewards and to value them.
 */
using Quorvel.Tools.ContentGen.Design;
using Quorvel.Tools.ContentGen.Tables;

namespace Quorvel.Tests.Content;

/// <summary>The pack catalogue keeps its design's promises to the player.</summary>
public class PackDesignTests
{
    private static readonly PackWorth Worth = new(ItemCatalogue.Build());

    [Fact]
    public void BiggerGemPacksGiveMoreGemsADollar()
    {
        var rates = ShopPacks.GemLadder.Select(g => g.Gems / g.Price).ToList();

        Assert.Equal((0.99f, 19.99f), (ShopPacks.GemLadder[0].Price, ShopPacks.GemLadder[^1].Price));
        Assert.InRange(ShopPacks.GemLadder.Length, 4, 6);
        // Each rate is paired with its successor, so equal neighbours fail too.
        Assert.All(rates.Zip(rates.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} gems a dollar after {pair.First}"));
    }

    [Fact]
    public void APackSoldAtNPercentOffIsWorthItsShareOfAGemPackOfItsPrice()
    {
        foreach (var plan in ShopPacks.All().Where(p => p.PercentOff > 0))
        {
            var worth = Worth.Of(PackTables.Rewards(plan, Worth));
            // The gems the price buys are divided by the share still paid. At 50 percent off, a
            // price that buys 100 gems promises 100 * 100 / 50 = 200, and a worth from 190 to 210
            // passes.
            var promised = ShopPacks.GemsAtPrice(plan.Price) * 100 / (100 - plan.PercentOff);

            Assert.True(Math.Abs(worth - promised) <= promised * 0.05, $"{plan.Id}: worth {worth:0.0}, promised {promised:0.0}");
        }
    }

    [Fact]
    public void PricesSpanThePlayerClassesAndTheAdFreeRule()
    {
        var prices = ShopPacks.All().Select(p => p.Price).ToHashSet();

        Assert.Superset(new HashSet<float> { 0.99f, 4.99f, 9.99f, 19.99f }, prices);
        Assert.Contains(prices, p => p < 4.99f);
        Assert.Contains(prices, p => p > 4.99f && p < 9.99f);
    }

    [Fact]
    public void ADaysMergesFillEveryPiggyTier() =>
        Assert.All(ShopPacks.PiggyTiers, tier => Assert.InRange(tier.Gems, 1, ShopPacks.MergesADay));
}
