/*
 * Drives merges through EndDrag and checks what they leave on the board, in the record list and in
 * the returned effects. Each test places two equal items, starts the fixture and drops one on the
 * other. The cases cover side effects on neighbouring cells, the order of effects, saving during a
 * merge, sound names, stacks carried over between sources, and the bonus coin.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class MergeTests
{
    [Fact]
    public void A_merge_beside_two_seal_cartons_opens_them_drops_the_bonus_coin_and_a_bubble_then_sends_its_messages_in_order()
    {
        var f = new BoardFixture();
        // The test relies on a bubble appearing, so both bubble settings at index 0 are raised to
        // 100 before the merge.
        f.Hub.BubbleConfig.Max[0] = 100;
        f.Hub.BubbleConfig.PerLevel[0] = 100;
        var dragged = f.Put("12_1_6", 0, 0);
        var target = f.Put("12_1_6", 4, 3);
        var sealLeft = f.Put("2_1_1", 3, 3, ITEM_STATUS.SEAL_CARTON);
        var sealAbove = f.Put("2_1_2", 4, 4, ITEM_STATUS.SEAL_CARTON);
        // This carton meets the merge cell (4, 3) only at a corner and must stay sealed, while
        // those at (3, 3) and (4, 4) share an edge with it and open into cobwebs.
        var diagonal = f.Put("2_1_3", 5, 4, ITEM_STATUS.SEAL_CARTON);
        f.Start();

        var effects = f.Rules.EndDrag(dragged, new Point(4, 3));

        var result = f.At(4, 3)!;
        // The coin and the bubble take free cells around the result; (3, 3), (4, 4) and (5, 4) are
        // held by the cartons.
        var coin = f.At(5, 3)!;
        var bubble = f.At(3, 4)!;
        Assert.Equal(("12_1_7", "204_4_3", "12_1_7", ITEM_STATUS.DOUBLE_BUBBLE), (result.ID, coin.ID, bubble.ID, bubble.ITEM_STATUS));
        Assert.Equal((ITEM_STATUS.COBWEBBED, ITEM_STATUS.COBWEBBED, ITEM_STATUS.SEAL_CARTON),
            (sealLeft.ITEM_STATUS, sealAbove.ITEM_STATUS, diagonal.ITEM_STATUS));
        Assert.Equal(["12_1_7"], f.Hub.BubbleIds);
        // Order matters here. The filter drops the other effects, such as removals and messages,
        // which are checked separately below. The sound carries level 6 of the merged items, not
        // level 7 of the result.
        Assert.Equal(
        [
            new SoundPlayed("sfx_merge_06"), new ItemReplaced(dragged, result), new ItemRefreshed(sealLeft), new ItemRefreshed(sealAbove),
            new ItemSelected(result), new ItemPlaced(coin, result.Point), new ItemPlaced(bubble, result.Point),
            new SoundPlayed("sfx_bubble_spawn"), new PiggyBankCounted(), new DiscoveryChecked("12_1_7", 7),
            new DailyMissionCounted(4, 1), new EventPassMissionCounted("Merge", 1),
        ], effects.Where(e => e is SoundPlayed or ItemReplaced or ItemRefreshed or ItemSelected or ItemPlaced or PiggyBankCounted
            or DiscoveryChecked or DailyMissionCounted or EventPassMissionCounted));
        Assert.Equal(
            [(PimoMessageType.OnItemSpawned, "12_1_7"), (PimoMessageType.OnItemOnBoardChange, ""), (PimoMessageType.OnItemMerged, "12_1_7")],
            effects.OfType<MessageSent>().Select(m => (m.Kind, m.Data.Length > 0 ? (string)m.Data[0] : "")));
        Assert.Contains(effects, e => e is ItemRemoved r && r.Item == target);
        // Five records were placed, two were merged away, and the result, coin and bubble were
        // added: 5 - 2 + 3 = 6.
        Assert.Equal(6, f.Board.IIDOnBoard.Count);
    }

    [Fact]
    public void The_merged_record_replaces_both_records_and_a_save_never_sees_two_on_one_cell()
    {
        var f = new BoardFixture();
        var dragged = f.Put("2_1_1", 0, 0);
        var target = f.Put("2_1_1", 1, 0);
        f.Start();
        var list = f.Board.IIDOnBoard;
        var effects = new List<BoardEffect>();
        // Each sixth counted addition saves. These five cobwebbed records use up the first five,
        // so the save falls inside the merge that follows.
        for (var i = 0; i < 5; i++) f.Board.AddIngameItemData(new IngameItemData("2_1_1", new Point(8, i)) { ITEM_STATUS = ITEM_STATUS.COBWEBBED }, effects);

        var merge = f.Rules.EndDrag(dragged, new Point(1, 0));

        Assert.Contains(merge, e => e is GameSaved);
        Assert.DoesNotContain(dragged, list);
        Assert.DoesNotContain(target, list);
        // Single fails on no match as well as on two, so this also proves that the result has a
        // record.
        Assert.Single(list, r => r.Point.Equals(new Point(1, 0)));
    }

    [Theory]
    [InlineData("2_1_4", "sfx_merge_04")]
    [InlineData("2_1_9", "sfx_merge_08")]
    [InlineData("12_1_1", "sfx_merge_01")]
    public void The_merge_sound_names_the_level_up_to_eight(string id, string sound)
    {
        var f = new BoardFixture();
        var dragged = f.Put(id, 0, 0);
        f.Put(id, 1, 0);
        f.Start();
        // The first sound is taken because a merge can add others after it, such as the bubble's.
        Assert.Equal(sound, f.Rules.EndDrag(dragged, new Point(1, 0)).OfType<SoundPlayed>().First().Name);
    }

    [Theory]
    [InlineData(3, 4, 15)]
    [InlineData(0, 1, 5)]
    public void Merging_two_sources_carries_their_stacks_over(int dropsA, int dropsB, int drops)
    {
        var f = new BoardFixture();
        f.Items.Add(new ItemDataBase { ID = "1_2_1", ItemType = 2, ItemLevel = 1, ItemTypeID = 1, MergeID = "1_2_2", NumberDropPerStack = 2, MaxStack = 2, StackRecharge = 600 });
        // The result holds at most 3 stacks of 5 drops. Sources with 3 and 4 drops reach that
        // limit of 15; 0 and 1 drops, less than one full source stack of 2, still give one result
        // stack of 5.
        f.Items.Add(new ItemDataBase
        {
            ID = "1_2_2", ItemType = 2, ItemLevel = 2, ItemTypeID = 1, MergeID = "0", NumberDropPerStack = 5, MaxStack = 3, StackRecharge = 600,
            DropItem = [new("2_1_1", "100")], DropItemPoint = [new("2_1_1", "4")],
        });
        var a = f.Put("1_2_1", 0, 0);
        var b = f.Put("1_2_1", 1, 0);
        (a.CurrentItemCandrop, b.CurrentItemCandrop, a.DropItemTimeStamp, b.DropItemTimeStamp) = (dropsA, dropsB, f.Now, f.Now);
        // Both stamps equal the current time, so no recharge period has passed and the drops are
        // those of the row.
        f.Start();

        f.Rules.EndDrag(a, new Point(1, 0));

        var result = f.At(1, 0)!;
        // Stack reads 1 even with 15 drops, and the counter "4" comes from the definition of the
        // result, not of the sources.
        Assert.Equal((1, drops, "4"), (result.Stack, result.CurrentItemCandrop, result.DropItemPoint![0].Value));
    }

    [Theory]
    [InlineData(12, 8, true)]
    [InlineData(204, 8, false)]
    [InlineData(12, 6, false)]
    public void A_result_of_level_seven_or_more_gets_a_bonus_coin_unless_it_is_a_coin(int chain, int levels, bool coin)
    {
        var f = new BoardFixture();
        // Chain overwrites definitions by ID. With 6 levels, 12_1_6 becomes the top item with
        // MergeID "0", so no merge happens and no coin appears; with 8 levels, chain 204 reaches
        // level 7, but its result is itself a coin.
        f.Items.Chain(chain, chain == 204 ? 4 : 1, levels);
        var id = $"{chain}_{(chain == 204 ? 4 : 1)}_6";
        var dragged = f.Put(id, 0, 0);
        f.Put(id, 1, 0);
        f.Start();

        f.Rules.EndDrag(dragged, new Point(1, 0));

        Assert.Equal(coin, f.Board.GetItemsWithID("204_4_3").Count == 1);
    }
}
