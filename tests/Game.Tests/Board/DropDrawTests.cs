/*
 * Fixes the arithmetic behind what a source drops: the weighted pick and the counters that force
 * an overdue item. The tests work on bare records and definitions without a board. A record
 * carries its counters from one draw to the next, so the order of the GetItemCanDropID calls
 * matters within a test. A fixed seed serves the draws, and most weights are chosen so that its
 * value makes no difference.
 */
using Quorvel.Engine.Device;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class DropDrawTests
{
    /// <summary>
    /// KeyValue stores its value as text, hence the conversion here and GetValueToInt on the way
    /// back.
    /// </summary>
    private static List<KeyValue> Pairs(params (string Key, int Value)[] pairs) =>
        pairs.Select(p => new KeyValue(p.Key, p.Value.ToString())).ToList();

    /// <summary>
    /// Needs counters that are present and have distinct keys; null or a repeated key throws.
    /// </summary>
    private static Dictionary<string, int> Values(List<KeyValue>? counters) => counters!.ToDictionary(c => c.Key, c => c.GetValueToInt());

    /// <summary>
    /// The pick is the first index whose running sum reaches r. With 50 and 50, r from 1 to 50
    /// gives index 0 and 51 to 99 gives index 1, hence fifty against forty-nine.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(99, 1)]
    public void Weights_of_fifty_and_fifty_split_the_draws_fifty_to_forty_nine(int r, int pick)
    {
        Assert.Equal(pick, DropDraw.PickByWeight(Pairs(("a", 50), ("b", 50)), r));
    }

    [Fact]
    public void Weights_that_fall_short_pick_nothing()
    {
        // The sums reach 40 and 90, both short of 95, so there is no index to return.
        Assert.Equal(-1, DropDraw.PickByWeight(Pairs(("a", 40), ("b", 50)), 95));
    }

    [Fact]
    public void A_counter_that_reaches_zero_forces_its_item_on_the_next_drop()
    {
        var idb = new ItemDataBase { DropItem = Pairs(("a", 0), ("b", 100)), DropItemPoint = Pairs(("a", 2), ("b", 5)) };
        var record = new IngameItemData("1_2_1", new Point(0, 0));
        var random = new RandomSource(1);

        // The weight of a is 0, so only its counter can bring it. It falls from 2 to 1 to 0 while
        // b is drawn, and the third call is forced to a. That resets a to 2 and takes b from 5 to
        // 4.
        Assert.Equal("b", record.GetItemCanDropID(idb, random));
        Assert.Equal(1, Values(record.DropItemPoint)["a"]);
        Assert.Equal("b", record.GetItemCanDropID(idb, random));
        Assert.Equal(0, Values(record.DropItemPoint)["a"]);
        Assert.Equal("a", record.GetItemCanDropID(idb, random));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 4 }, Values(record.DropItemPoint));
    }

    [Fact]
    public void Counters_never_go_below_zero_so_zero_valued_items_keep_being_forced()
    {
        var idb = new ItemDataBase { DropItem = Pairs(("a", 50), ("b", 50)), DropItemPoint = Pairs(("a", 0), ("b", 0)) };
        var record = new IngameItemData("1_2_1", new Point(0, 0));
        var random = new RandomSource(1);

        var picks = Enumerable.Range(0, 4).Select(_ => record.GetItemCanDropID(idb, random)).ToList();

        // Both counters stand at 0 and reset to 0, so the weights play no part and the later key
        // wins every time.
        Assert.Equal(["b", "b", "b", "b"], picks);
        Assert.All(record.DropItemPoint!, c => Assert.True(c.GetValueToInt() >= 0));
    }

    [Fact]
    public void Counters_restart_from_the_definition_when_its_keys_change_even_at_the_same_length()
    {
        var idb = new ItemDataBase { DropItem = Pairs(("a", 0), ("c", 100)), DropItemPoint = Pairs(("a", 3), ("c", 3)) };
        // The saved counter of a is 0 and would force a if it were kept. The restart sets both to
        // 3, the weights pick c, and a drops to 2.
        var record = new IngameItemData("1_2_1", new Point(0, 0)) { DropItemPoint = Pairs(("a", 0), ("b", 0)) };

        Assert.Equal("c", record.GetItemCanDropID(idb, new RandomSource(1)));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["c"] = 3 }, Values(record.DropItemPoint));
    }

    [Fact]
    public void With_nothing_picked_the_main_draw_gives_its_first_id_and_the_sub_type_draw_nothing()
    {
        var idb = new ItemDataBase
        {
            DropItem = Pairs(("a", 0), ("b", 0)), DropItemPoint = Pairs(("a", 9), ("b", 9)),
            SubTypeDrop = Pairs(("s", 0)), SubTypeDropPoint = Pairs(("s", 9)),
        };
        var record = new IngameItemData("1_2_1", new Point(0, 0));

        // Weights of 0 and counters of 9 leave nothing to pick. The main draw must still name an
        // item, whereas the sub-type draw may come back empty.
        Assert.Equal("a", record.GetItemCanDropID(idb, new RandomSource(1)));
        Assert.Equal("", record.GetItemSubTypeCanDropID(idb, new RandomSource(1)));
        Assert.Equal(9, Values(record.DropItemPoint)["a"]);
    }
}
