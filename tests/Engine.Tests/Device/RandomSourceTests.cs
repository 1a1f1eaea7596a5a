/*
 * Checks the bounds and repeatability of the random source, and the shape of new ids. The range
 * tests draw many values from a fixed seed, so a failure repeats on the next run.
 */
using Quorvel.Engine.Device;

namespace Quorvel.Tests.Engine.Device;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_reach_every_value_but_the_maximum(int min, int max)
    {
        var random = new RandomSource(seed: 1234);

        // 5000 draws over at most four values leave practically no chance of missing one. For -2
        // and 2 the set must be -2, -1, 0 and 1.
        var seen = Enumerable.Range(0, 5000).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_minimum()
    {
        var random = new RandomSource(seed: 1);

        Assert.Equal(5, random.Range(5, 5));
        // A maximum below the minimum counts as an empty range too, and does not throw.
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void Float_values_stay_inside_their_closed_range()
    {
        var random = new RandomSource(seed: 99);

        for (var draw = 0; draw < 5000; draw++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }

        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var first = new RandomSource(seed: 42);
        var second = new RandomSource(seed: 42);

        // Integer and float draws alternate, so the two sources must stay in step across both
        // kinds.
        var a = Enumerable.Range(0, 20).Select(_ => (first.Range(0, 1000), first.Value)).ToList();
        var b = Enumerable.Range(0, 20).Select(_ => (second.Range(0, 1000), second.Value)).ToList();

        Assert.Equal(a, b);
    }

    [Fact]
    public void New_ids_are_32_lower_case_hex_digits_and_distinct()
    {
        var ids = Enumerable.Range(0, 100).Select(_ => Ids.NewId()).ToList();

        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
