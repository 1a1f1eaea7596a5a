/*
 * Pins down conversions and defaults of the game's data records: cell indexes and points, prices,
 * numbers kept as text, and newly made board items. The tests build their values in memory and
 * read no content file.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Content;

public class RecordReaderTests
{
    /// <summary>
    /// The samples fit an index of x * 7 + y: 8 * 7 + 6 = 62 and 1 * 7 + 0 = 7.
    /// </summary>
    [Theory]
    [InlineData(62, 8, 6)]
    [InlineData(7, 1, 0)]
    [InlineData(0, 0, 0)]
    public void A_cell_index_and_its_point_convert_both_ways(int index, int x, int y)
    {
        var point = new Point(index);

        Assert.Equal((x, y), (point.X, point.Y));
        Assert.Equal(index, point.ToArrayIndex());
        Assert.Equal(new Point(x, y), new Point($"{x}_{y}"));
    }

    [Fact]
    public void GetCost_returns_a_copy_of_the_first_price_in_a_currency_or_null()
    {
        var row = new ShopItemConfig { Cost = new List<KeyValue> { new("Coin", "50"), new("Coin", "80") } };

        // Writing to the result must leave the row's stored 50 as it is, so a caller can adjust a
        // price without changing the config.
        var copy = row.GetCost("Coin")!;
        copy.Value = "1";

        Assert.Equal("50", row.Cost[0].Value);
        Assert.Null(row.GetCost("Gem"));
        Assert.Null(new ShopSpecialItemConfig { Cost = null }.GetCost("Coin"));
    }

    [Fact]
    public void Number_readers_parse_invariant_text_and_refuse_other_text()
    {
        Assert.Equal(12, new KeyValue("12", "x").GetKeyToInt());
        Assert.Equal(0.5f, new KeyValue("k", "0.5").GetValueToFloat());
        Assert.Equal(204, new KeyValueMaxLevel { Key = "204" }.GetKeyToInt());
        Assert.Throws<FormatException>(() => new KeyValue("k", "ten").GetValueToInt());
    }

    [Fact]
    public void A_record_made_from_an_id_and_a_cell_has_no_counter_lists_until_its_first_drop()
    {
        var made = new IngameItemData("2_1_1", new Point(3, 5));
        var plain = new IngameItemData();

        // Code that reads DropItemPoint must expect null on an item made from an id and a cell;
        // the parameterless constructor fills it.
        Assert.Null(made.DropItemPoint);
        Assert.NotNull(plain.DropItemPoint);
        Assert.Matches("^[0-9a-f]{32}$", made.InstanceID);
        Assert.NotEqual(made.InstanceID, plain.InstanceID);
        Assert.False(new IngameItemData { strItemCookHolder = "x" }.CanMerge());
    }
}
