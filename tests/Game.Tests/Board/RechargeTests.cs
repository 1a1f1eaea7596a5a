/*
 * Covers how sources, boxes and chests regain drops as time passes. The first two tests call the
 * record's own recharge methods with explicit times; the others move the fixture's clock with
 * Advance and let Tick apply the rule for the item type. Advance alone changes no drops in these
 * tests, so Tick has to follow it. The last test uses a time skip in place of the clock.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class RechargeTests
{
    /// <summary>
    /// A full source holds 3 x 2 = 6 drops and gains 3 for each 600 of elapsed time.
    /// </summary>
    private static readonly ItemDataBase Source = new()
    {
        ID = "1_2_1", ItemType = 2, NumberDropPerStack = 3, MaxStack = 2, StackRecharge = 600,
    };

    /// <summary>
    /// Whole periods move the stamp and the remainder is kept: 1900 is three periods, so 9 drops
    /// are capped at 6 and the stamp moves 1800, leaving 100 towards the next. A full source moves
    /// its stamp too, so waiting while full earns nothing later.
    /// </summary>
    [Theory]
    [InlineData("empty, three periods, capped at two stacks", 0, 1900, 6, 1800)]
    [InlineData("one period", 0, 650, 3, 600)]
    [InlineData("full source does not bank time", 6, 1300, 6, 1200)]
    [InlineData("not yet a period", 2, 599, 2, 0)]
    [InlineData("clock went back", 1, -500, 1, 0)]
    public void Time_based_recharge_credits_whole_periods(string _, int drops, double elapsed, int expectedDrops, double stampMoves)
    {
        var record = new IngameItemData("1_2_1", new Point(0, 0)) { CurrentItemCandrop = drops, DropItemTimeStamp = 10_000 };

        record.SetCurrentItemCandrop(Source, 10_000 + elapsed);

        Assert.Equal(expectedDrops, record.CurrentItemCandrop);
        Assert.Equal(10_000 + stampMoves, record.DropItemTimeStamp);
        // Stack only tells whether there are drops: 6 drops, two full stacks, still give 1.
        Assert.Equal(expectedDrops > 0 ? 1 : 0, record.Stack);
    }

    [Fact]
    public void Sub_type_recharge_caps_drops_and_counts_its_periods()
    {
        var idb = new ItemDataBase { SubType = 1, SubTypeRecharge = 100, DropPerStackSubType = 2, MaxStackSubType = 3 };
        var record = new IngameItemData("27_4_1", new Point(0, 0)) { CurrentSubTypeItemCandrop = 1, SubTypeDropTimeStamp = 0 };

        record.SetCurrentSubTypeItemCandrop(idb, 450);

        // 450 holds four periods of 100. Drops go from 1 to 9 and are capped at 2 x 3 = 6, while
        // StackSubType counts all four periods and is not held to the maximum of 3.
        Assert.Equal((6, 4, 400.0), (record.CurrentSubTypeItemCandrop, record.StackSubType, record.SubTypeDropTimeStamp));
    }

    [Fact]
    public void A_type_2_source_refills_on_its_clock_and_restarts_its_period_when_the_clock_goes_back()
    {
        var f = new BoardFixture();
        f.Items.Source("1_2_1", 2, 3, 2, 600, "", ("2_1_1", 100, 9));
        var source = f.Put("1_2_1", 4, 3);
        source.DropItemTimeStamp = f.Now;
        f.Start();

        f.Advance(-30);
        f.Rules.Tick();
        // Tick moves the stamp to the earlier time, whereas the record's own method leaves it
        // alone when the elapsed time is negative.
        Assert.Equal((f.Now, 0), (source.DropItemTimeStamp, source.Stack));

        f.Advance(1250);
        var effects = f.Rules.Tick();
        // Counted from the restarted stamp, 1250 gives two periods of 600 and so 2 x 3 drops,
        // which fills the source and hides its clock.
        Assert.Equal(6, source.CurrentItemCandrop);
        Assert.Contains(effects, e => e is RechargedNotificationRescheduled);
        Assert.Contains(effects, e => e is ClockHidden);
    }

    [Fact]
    public void A_type_3_source_refills_to_full_only_once_empty_and_a_period_has_passed()
    {
        var f = new BoardFixture();
        f.Items.Source("3_3_1", 3, 2, 2, 100, "", ("2_1_1", 100, 9));
        var source = f.Put("3_3_1", 0, 0);
        source.CurrentItemCandrop = 1;
        source.DropItemTimeStamp = f.Now;
        f.Start();

        // The single drop is used up here, since a type 3 source refills only when empty.
        f.Rules.UseItem(source);
        Assert.Equal(0, source.CurrentItemCandrop);
        f.Advance(99);
        f.Rules.Tick();
        Assert.Equal(0, source.CurrentItemCandrop);
        f.Advance(1);
        var effects = f.Rules.Tick();
        // One period restores all 2 x 2 drops at once, not one stack.
        Assert.Equal(4, source.CurrentItemCandrop);
        Assert.DoesNotContain(effects, e => e is InfoRefreshed);
    }

    [Fact]
    public void A_type_7_source_ignores_time_while_it_holds_drops_and_recharges_once_empty()
    {
        var f = new BoardFixture();
        f.Items.Source("201_7_1", 7, 2, 1, 100, "", ("2_1_1", 100, 9));
        var box = f.Put("201_7_1", 0, 0);
        box.CurrentItemCandrop = 1;
        box.Stack = 1;
        f.Start();

        // Five full periods pass, yet the one drop left blocks any recharge.
        f.Advance(500);
        f.Rules.Tick();
        Assert.Equal(1, box.CurrentItemCandrop);

        f.Rules.UseItem(box);
        var emptied = f.Now;
        f.Advance(100);
        f.Rules.Tick();
        Assert.Equal(2, box.CurrentItemCandrop);
        // A stamp older than this moment would mean that the time before the box was emptied had
        // counted.
        Assert.True(box.DropItemTimeStamp >= emptied);
    }

    [Fact]
    public void A_chest_opens_after_its_time_frees_the_slot_and_drops_without_energy()
    {
        var f = new BoardFixture();
        f.Items.Source("107_6_1", 6, 2, 1, 300, "999_999_999", ("204_4_1", 100, 9));
        var chest = f.Put("107_6_1", 0, 0);
        var other = f.Put("107_6_1", 8, 6);
        f.Start();

        f.Rules.StartOpeningChest(chest);
        // The slot holds one chest at a time, so this second request changes nothing and other
        // keeps UnlockStart 0.
        f.Rules.StartOpeningChest(other);
        Assert.Equal((1, 0, chest.InstanceID), (chest.UnlockStart, other.UnlockStart, f.Hub.CurrentUnlockChest));

        f.Advance(299);
        Assert.Contains(f.Rules.Tick(), e => e is ClockShown);
        f.Advance(1);
        f.Rules.Tick();
        // UnlockStart goes from 0 to 1 when opening begins and to 2 when the 300 have passed,
        // which also empties the slot.
        Assert.Equal((2, 2, ""), (chest.UnlockStart, chest.CurrentItemCandrop, f.Hub.CurrentUnlockChest));

        // With no energy left, both uses must still drop an item. The second takes the last drop,
        // and the chest then leaves the board.
        f.Hub.Energy = 0;
        f.Rules.UseItem(chest);
        f.Rules.UseItem(chest);
        Assert.False(f.Board.Contains(chest));
        Assert.Equal(2, f.Board.GetItemsWithID("204_4_1").Count);
        Assert.Equal(0, f.Hub.Energy);
    }

    [Fact]
    public void A_time_skip_moves_recharge_stamps_but_never_shortens_a_bubble()
    {
        var f = new BoardFixture();
        f.Items.Source("1_2_1", 2, 3, 2, 600, "", ("2_1_1", 100, 9));
        var source = f.Put("1_2_1", 0, 0);
        source.DropItemTimeStamp = f.Now;
        var bubble = f.Put("2_1_3", 5, 5, ITEM_STATUS.DOUBLE_BUBBLE);
        bubble.BubbleTimeStamp = f.Now;
        f.Start();

        // 1200 is two recharge periods for the source, which fills it to 6. The bubble was stamped
        // at the same time and must come through unchanged.
        var effects = f.Rules.AddTimeToAll(1200);

        Assert.Equal(6, source.CurrentItemCandrop);
        Assert.Contains(effects, e => e is OverlaySet { Effect: ITEM_EFFECT.effUseTimeSkip });
        Assert.Equal(ITEM_STATUS.DOUBLE_BUBBLE, bubble.ITEM_STATUS);
        Assert.True(f.Board.Contains(bubble));
    }
}
