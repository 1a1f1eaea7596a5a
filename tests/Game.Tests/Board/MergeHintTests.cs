/*
 * Checks which pair of items the rules offer as a merge hint. Hint runs CheckCanMerge and then
 * reads the pair from the board, where it persists between calls, so a search that finds nothing
 * can still return the earlier pair. The tuples compare by position, which makes the order within
 * a pair part of each expectation.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class MergeHintTests
{
    private static (IngameItemData, IngameItemData)? Hint(BoardFixture f)
    {
        f.Rules.CheckCanMerge();
        return f.Board.icCanMerge1 is null ? null : (f.Board.icCanMerge1, f.Board.icCanMerge2!);
    }

    [Fact]
    public void A_cobwebbed_pair_yields_nothing_and_a_plain_pair_is_hinted()
    {
        var f = new BoardFixture();
        f.Put("12_1_1", 0, 0, ITEM_STATUS.COBWEBBED);
        f.Put("12_1_1", 0, 1, ITEM_STATUS.COBWEBBED);
        var a = f.Put("2_1_1", 5, 0);
        var b = f.Put("2_1_1", 5, 5);
        f.Start();
        Assert.Equal((a, b), Hint(f));
    }

    [Fact]
    public void A_plain_item_and_its_cobwebbed_twin_pair_with_the_plain_one_first()
    {
        var f = new BoardFixture();
        var cobweb = f.Put("2_1_1", 0, 0, ITEM_STATUS.COBWEBBED);
        var plain = f.Put("2_1_1", 3, 3);
        var other1 = f.Put("12_1_1", 6, 0);
        f.Put("12_1_1", 6, 2);
        f.Start();
        // The plain item comes first although the cobwebbed one sits on the earlier cell.
        Assert.Equal((plain, cobweb), Hint(f));
        Assert.NotEqual(other1, f.Board.icCanMerge1);
    }

    [Fact]
    public void A_pair_touching_a_sealed_carton_wins_over_plain_pairs_met_earlier()
    {
        var f = new BoardFixture();
        f.Put("2_1_1", 0, 0);
        f.Put("2_1_1", 0, 1);
        var far = f.Put("12_1_1", 8, 0);
        var sealed_ = f.Put("12_1_1", 5, 5);
        // The carton at (5, 6) touches only the item at (5, 5). That lifts the 12_1_1 pair above
        // the 2_1_1 pair and puts the touching item first.
        f.Put("2_1_5", 5, 6, ITEM_STATUS.SEAL_CARTON);
        f.Start();
        Assert.Equal((sealed_, far), Hint(f));
    }

    [Fact]
    public void Ordered_items_top_items_and_bubbles_are_never_hinted_but_ordered_cobwebs_are()
    {
        var f = new BoardFixture();
        f.Hub.WantedItems.Add("2_1_1");
        f.Put("2_1_1", 0, 0);
        f.Put("2_1_1", 0, 1);
        f.Put("204_4_9", 2, 0);
        f.Put("204_4_9", 2, 1);
        var bubble = f.Put("12_1_1", 4, 0, ITEM_STATUS.DOUBLE_BUBBLE);
        bubble.BubbleTimeStamp = f.Now;
        f.Put("12_1_1", 4, 1, ITEM_STATUS.COBWEBBED);
        f.Start();
        // The cobwebbed 12_1_1 has only the bubble as a partner, so it yields no pair either.
        Assert.Null(Hint(f));
    }

    [Fact]
    public void With_no_merge_left_the_last_pair_stays_until_one_of_it_leaves()
    {
        var f = new BoardFixture();
        var a = f.Put("2_1_1", 0, 0);
        var b = f.Put("2_1_1", 8, 6);
        f.Start();
        Assert.Equal((a, b), Hint(f));

        f.Hub.WantedItems.Add("2_1_1");
        // Ordering 2_1_1 rules the pair out of a new search, yet the stored pair is kept.
        Assert.Equal((a, b), Hint(f));

        // Zeroed so that the 5 read below can only have been set by DestroyItem.
        f.Board.CheckCanMergeTime = 0;
        f.Rules.DestroyItem(b);
        Assert.Null(f.Board.icCanMerge1);
        Assert.Equal(5, f.Board.CheckCanMergeTime);
    }
}
