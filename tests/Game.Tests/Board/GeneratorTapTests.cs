/*
 * Exercises taps on sources: what they cost, where the drop lands, which item comes and what
 * happens once the source is empty. Most tests build their board with SourceOnBoard, tap through
 * UseItem and read the result from the returned effects, the hub and the board. The source sits at
 * (4,3), so its first drop is expected at (5,3), the start of the ring walk. The last test covers
 * sub-type drops, which come through CheckSubTypeDrop and not through a tap.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class GeneratorTapTests
{
    /// <summary>
    /// Defines a source that drops 2_1_1 with weight 100, so the draw is certain, and puts it on
    /// the board with the given number of drops left. The time stamp is set to the present so that
    /// set-up finds no elapsed recharge time that could alter that number. The definition has to
    /// exist before Start, which turns items without one into coins.
    /// </summary>
    private static (BoardFixture F, IngameItemData Source) SourceOnBoard(string id, int itemType, int drops, string lastId = "")
    {
        var f = new BoardFixture();
        f.Items.Source(id, itemType, 10, 1, 600, lastId, ("2_1_1", 100, 9));
        var source = f.Put(id, 4, 3);
        source.CurrentItemCandrop = drops;
        source.Stack = 1;
        source.DropItemTimeStamp = f.Now;
        f.Start();
        return (f, source);
    }

    [Fact]
    public void A_tap_pays_one_energy_and_drops_onto_the_nearest_free_cell_in_order()
    {
        var (f, source) = SourceOnBoard("1_2_1", 2, 5);

        var effects = f.Rules.UseItem(source);

        Assert.Equal(49, f.Hub.Energy);
        Assert.Equal(4, source.CurrentItemCandrop);
        var drop = f.At(5, 3)!;
        Assert.Equal("2_1_1", drop.ID);
        // The order of effects is part of the contract: energy first, then sound, placement and
        // messages. Other kinds of effect are filtered out, so they may appear in between without
        // failing the test.
        Assert.Equal(
            [typeof(UsedEnergyCounted), typeof(SoundPlayed), typeof(ItemPlaced), typeof(MessageSent), typeof(MessageSent)],
            effects.Where(e => e is UsedEnergyCounted or SoundPlayed or ItemPlaced or MessageSent).Select(e => e.GetType()));
        // The second argument is the cell the drop comes from, not the one it lands on.
        Assert.Equal(new ItemPlaced(drop, source.Point), effects.OfType<ItemPlaced>().Single());
    }

    /// <summary>
    /// Columns after the label are item type, energy, unlimited energy, whether a drop is expected,
    /// and the energy left. The labels are more than names, because the test looks for 102 in them
    /// to choose the item ID.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, int> EnergyCases => new()
    {
        { "plain source at 0 energy opens the purchase", 2, 0, false, false, 0 },
        { "unlimited energy drops for free", 2, 0, true, true, 0 },
        { "type id 102 drops at 0 energy", 2, 0, false, true, 0 },
        { "a box of type 7 drops at 0 energy", 7, 0, false, true, 0 },
        { "unlimited energy keeps the balance above 0", 2, 5, true, true, 5 },
    };

    [Theory]
    [MemberData(nameof(EnergyCases))]
    public void Energy_decides_whether_a_tap_drops(string name, int itemType, int energy, bool unlimited, bool drops, int energyAfter)
    {
        // Other rows build the ID from the item type, for example 1_7_1 for the box.
        var (f, source) = SourceOnBoard(name.Contains("102") ? "102_2_1" : $"1_{itemType}_1", itemType, 3);
        f.Hub.Energy = energy;
        f.Hub.IsUnlimitedEnergyRunning = unlimited;

        var effects = f.Rules.UseItem(source);

        Assert.Equal(drops, f.At(5, 3) is not null);
        // Opening the purchase and dropping an item exclude each other in these cases.
        Assert.Equal(!drops, effects.Any(e => e is EnergyPurchaseOpened));
        Assert.Equal(energyAfter, f.Hub.Energy);
    }

    [Fact]
    public void A_full_board_drops_nothing_and_takes_nothing()
    {
        var f = new BoardFixture();
        f.Items.Source("1_2_1", 2, 10, 1, 600, "", ("2_1_1", 100, 9));
        var source = f.Put("1_2_1", 4, 3);
        source.CurrentItemCandrop = 3;
        source.DropItemTimeStamp = f.Now;
        f.FillFreeCells();
        f.Start();

        var effects = f.Rules.UseItem(source);

        // The board is checked for room before anything is charged: energy stays at 50, the drops
        // at 3, and the 63 records are the 9 by 7 cells.
        Assert.Equal((50, 3, 63), (f.Hub.Energy, source.CurrentItemCandrop, f.Board.IIDOnBoard.Count));
        Assert.Contains(new SoundPlayed("sfx_cant_spawn"), effects);
        Assert.Contains(new OverlaySet(source, ITEM_EFFECT.goFull, true, 1.2f), effects);
    }

    [Fact]
    public void A_type_5_source_drops_cobwebbed_items()
    {
        var (f, source) = SourceOnBoard("5_5_1", 5, 3);
        f.Rules.UseItem(source);
        // The cobweb comes from the type of the source, since the same dropped ID arrives plain
        // from a type 2 source.
        Assert.Equal(ITEM_STATUS.COBWEBBED, f.At(5, 3)!.ITEM_STATUS);
    }

    [Fact]
    public void Scripted_first_drops_come_in_order_then_the_weighted_draw_takes_over()
    {
        var (f, source) = SourceOnBoard("1_2_1", 2, 5);
        // The root 1_2 covers source 1_2_1 without its last number. The entry is added after
        // Start, so the list must be read at the tap. Two scripted IDs serve two taps, and the
        // third falls back to the weight of 100 on 2_1_1.
        f.Board.ListInitItemIDs.Add(new InitItemIDs { ItemIDRoots = "1_2", DropIDs = ["12_1_1", "12_1_2"] });

        var drops = Enumerable.Range(0, 3).Select(_ => f.Rules.UseItem(source).OfType<ItemPlaced>().Single().Item.ID).ToList();

        Assert.Equal(["12_1_1", "12_1_2", "2_1_1"], drops);
    }

    /// <summary>
    /// Two of the three kinds have weight 0 and counters of 9, so within three taps the ordinary
    /// draw can give just 2_1_1. Seeing all three kinds therefore proves the list-order rule, which
    /// applies with 9 drops left and not with 8.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { "2_1_1", "12_1_1", "25_1_1" })]
    [InlineData(8, new[] { "2_1_1", "2_1_1", "2_1_1" })]
    public void A_sample_box_that_starts_from_nine_drops_gives_each_drop_kind_in_list_order(int drops, string[] expected)
    {
        var f = new BoardFixture();
        var box = f.Items.Source("207_7_1", 7, 9, 1, 14400, "", ("2_1_1", 100, 9), ("12_1_1", 0, 9), ("25_1_1", 0, 9));
        var source = f.Put(box.ID, 4, 3);
        source.CurrentItemCandrop = drops;
        source.Stack = 1;
        f.Board.ListInitItemIDs.Add(new InitItemIDs { ItemIDRoots = "207_7", DropIDs = [] });
        f.Start();

        var ids = Enumerable.Range(0, 3).Select(_ => f.Rules.UseItem(source).OfType<ItemPlaced>().Single().Item.ID).ToArray();

        Assert.Equal(expected, ids);
    }

    [Fact]
    public void An_emptied_source_disappears_or_turns_into_its_last_item_on_its_cell()
    {
        // With one drop left, the tap empties the source, and the last ID decides its fate:
        // 999_999_999 removes it, a real ID replaces it on the same cell, and an empty one keeps
        // it for recharging.
        var (gone, goneSource) = SourceOnBoard("1_2_1", 2, 1, "999_999_999");
        var goneEffects = gone.Rules.UseItem(goneSource);
        Assert.False(gone.Board.Contains(goneSource));
        Assert.Contains(goneEffects, e => e is ItemRemoved r && r.Item == goneSource);

        var (turned, turnedSource) = SourceOnBoard("1_2_1", 2, 1, "12_1_3");
        turned.Rules.UseItem(turnedSource);
        Assert.Equal("12_1_3", turned.At(4, 3)!.ID);
        Assert.False(turned.Board.Contains(turnedSource));

        var (stays, staysSource) = SourceOnBoard("1_2_1", 2, 1);
        stays.Rules.UseItem(staysSource);
        Assert.True(stays.Board.Contains(staysSource));
        var again = stays.Rules.UseItem(staysSource);
        Assert.Contains(new SoundPlayed("sfx_cant_spawn"), again);
        Assert.Contains(again, e => e is OverlaySet { Effect: ITEM_EFFECT.goRecharging });
        // The source and its single drop; the second tap added nothing.
        Assert.Equal(2, stays.Board.IIDOnBoard.Count);
    }

    [Fact]
    public void Sub_type_drops_fill_empty_neighbours_and_stop_when_used_up()
    {
        var f = new BoardFixture();
        var basket = f.Items.Add(new ItemDataBase
        {
            ID = "27_4_1", ItemType = 4, ItemLevel = 1, ItemTypeID = 27, MergeID = "0", SubType = 1, SubTypeRecharge = 86400,
            DropPerStackSubType = 3, MaxStackSubType = 1, DropItemLastID = "999_999_999",
            SubTypeDrop = [new("202_4_2", "100")], SubTypeDropPoint = [new("202_4_2", "5")],
        });
        var record = f.Put(basket.ID, 0, 0);
        // Three drops are ready, but the corner has three neighbours and (0,1) is taken, so two
        // can land, in the order (1,0), (1,1). The third stays in the counter until a cell opens.
        record.CurrentSubTypeItemCandrop = 3;
        record.SubTypeDropTimeStamp = f.Now;
        f.Put("2_1_1", 0, 1);
        f.Start();

        var effects = f.Rules.CheckSubTypeDrop();

        Assert.Equal(["202_4_2", "202_4_2"], effects.OfType<ItemPlaced>().Select(p => p.Item.ID));
        Assert.Equal([new Point(1, 0), new Point(1, 1)], effects.OfType<ItemPlaced>().Select(p => p.Item.Point));
        Assert.Equal(1, record.CurrentSubTypeItemCandrop);
        f.Put("2_1_1", 1, 2);
        // Taking the record off the list frees (1,0), and the next check uses the remaining drop,
        // bringing the counter from 1 to 0.
        f.Board.IIDOnBoard.Remove(f.At(1, 0)!);
        f.Rules.CheckSubTypeDrop();
        Assert.Equal(0, record.CurrentSubTypeItemCandrop);
    }
}
