/*
 * Follows a bubble from the chance that creates it to its end, either bursting into a coin or
 * being freed. WithBubbles raises the chance and MergeAt makes the merge that triggers it, while
 * other tests put a bubble on the board by hand. A bubble lives in two places that must agree, as
 * a board record with DOUBLE_BUBBLE status and as an ID in the hub's list, and several tests check
 * both. Time passes only through Advance, and bursts happen at the following Tick.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class BubbleTests
{
    /// <summary>
    /// Slot 0 serves type 1 items. At 100 per level with a cap of 100, a merge of type 1 items
    /// reaches full chance at any level, which takes luck out of the tests.
    /// </summary>
    private static BoardFixture WithBubbles(int percent = 100)
    {
        var f = new BoardFixture();
        f.Hub.BubbleConfig.Max[0] = percent;
        f.Hub.BubbleConfig.PerLevel[0] = percent;
        return f;
    }

    /// <summary>
    /// Spawns two equal items one above the other and drags the first onto the second. Both cells
    /// must be free, and the merged item ends up at (x, y + 1).
    /// </summary>
    private static IReadOnlyList<BoardEffect> MergeAt(BoardFixture f, string id, int x, int y)
    {
        f.Rules.SpawnItem(id, new Point(x, y), ITEM_STATUS.NONE);
        f.Rules.SpawnItem(id, new Point(x, y + 1), ITEM_STATUS.NONE);
        return f.Rules.EndDrag(f.At(x, y)!, new Point(x, y + 1));
    }

    /// <summary>
    /// Type 1 earns 5 per level up to 20, so level 3 gives 15 and level 6 gives 20 instead of 30.
    /// Bonuses come on top of that cap: 15 + 10 for the ordered next item + 3 for 350 gems is 28.
    /// Type 4 starts from 7, except type id 36, which gets just the gem part, 700 / 300 = 2.
    /// </summary>
    public static TheoryData<string, ItemDataBase, int, int, bool, int> Chances => new()
    {
        { "type 1, level 3", new() { ID = "2_1_3", ItemType = 1, ItemLevel = 3, ItemTypeID = 2, MergeID = "2_1_4" }, 0, 0, true, 15 },
        { "type 1, level 6 capped", new() { ID = "2_1_6", ItemType = 1, ItemLevel = 6, ItemTypeID = 2, MergeID = "2_1_7" }, 0, 0, true, 20 },
        { "type 1, next item ordered, no time skip", new() { ID = "2_1_3", ItemType = 1, ItemLevel = 3, ItemTypeID = 2, MergeID = "2_1_4" }, 350, 1, false, 15 + 10 + 3 },
        { "type 1, linked chain ordered", new() { ID = "2_1_3", ItemType = 1, ItemLevel = 3, ItemTypeID = 2, MergeID = "2_1_4" }, 0, 2, true, 15 + 5 },
        { "type 4 of type id 36 only through gems", new() { ID = "36_4_1", ItemType = 4, ItemLevel = 1, ItemTypeID = 36 }, 700, 0, true, 2 },
        { "type 4", new() { ID = "202_4_1", ItemType = 4, ItemLevel = 1, ItemTypeID = 202 }, 0, 0, true, 7 },
        { "type 6 never", new() { ID = "107_6_1", ItemType = 6, ItemLevel = 1, ItemTypeID = 107 }, 900, 0, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void The_bubble_chance_follows_the_item_type(string _, ItemDataBase idb, int gems, int wanted, bool timeSkipAllowed, int percent)
    {
        var f = new BoardFixture();
        f.Hub.Gem = gems;
        f.Hub.BubbleConfig = new DoubleBubbleConfig
        {
            Max = [20, 3, 0, 0], PerLevel = [5, 1, 0, 0], BasePercent = [0, 0, 10, 7], GemBonus = [100, 0, 100, 300], GemBonusMax = [3, 0, 5, 5],
            MainTaskRequiredPercent = 10, MainTaskRequiredItemTypeIDPercent = 5, LinkedItemTypeID = [new("3", "2")],
        };
        // The order is for the merge result and not for the item itself. In the other case chain 3
        // is wanted, and the pair ("3", "2") links it to type id 2.
        if (wanted == 1) f.Hub.WantedItems.Add(idb.MergeID);
        if (wanted == 2) f.Hub.WantedChains.Add(3);

        Assert.Equal((percent, timeSkipAllowed), f.Rules.Bubbles.Chance(idb));
    }

    [Fact]
    public void Before_the_bubble_tutorial_every_bubble_is_a_time_skip_and_only_one_stands_until_it_bursts()
    {
        var f = WithBubbles();
        // The fake hub starts with the tutorial done, so it has to be cleared before the first
        // merge.
        f.Hub.DoneTutorials.Clear();
        MergeAt(f, "2_1_3", 0, 0);
        MergeAt(f, "2_1_3", 2, 0);
        Assert.Equal(["209_4_1"], f.Board.IIDOnBoard.Where(r => r.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE).Select(r => r.ID));

        // Bubbles live 60 seconds here and burst one second early, so 59 is enough.
        f.Advance(59);
        var burst = f.Rules.Tick();
        Assert.Contains(new SoundPlayed("sfx_bubble_break"), burst);
        Assert.Empty(f.Hub.BubbleIds);
        Assert.True(f.Rules.TimeSkipBubbleAllowed);
        Assert.Equal(0, f.Board.CountBubbleItem());
        Assert.Single(f.Board.GetItemsWithID("204_4_1"));

        // The burst has lifted the block on a second time-skip bubble, so this merge brings one
        // again.
        MergeAt(f, "2_1_3", 4, 0);
        Assert.Equal(["209_4_1"], f.Hub.BubbleIds);
    }

    [Fact]
    public void No_bubble_beyond_the_cap_and_a_lucky_gift_only_while_fewer_than_three_stand()
    {
        var f = WithBubbles();
        f.Hub.BubbleConfig.LuckyGiftPercent = 100;
        f.Hub.BubbleConfig.MaxDoubleBubble = 3;
        MergeAt(f, "2_1_3", 0, 0);
        // One merge can leave two bubbles, a copy of the merged item and the gift. With two
        // standing no further gift is allowed, the next merge adds the third bubble, and the last
        // merge meets the cap.
        Assert.Equal(["2_1_4", "300_1_1"], f.Board.IIDOnBoard.Where(r => r.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE).Select(r => r.ID));
        Assert.False(f.Rules.LuckyGiftBubbleAllowed);

        MergeAt(f, "12_1_3", 3, 0);
        MergeAt(f, "2_1_5", 6, 0);
        Assert.Equal(3, f.Board.CountBubbleItem());
    }

    [Fact]
    public void A_bubble_bursts_at_the_first_step_it_is_one_second_short_of_its_life_unless_an_ad_runs_for_it()
    {
        var f = new BoardFixture();
        var bubble = f.Put("2_1_3", 0, 0, ITEM_STATUS.DOUBLE_BUBBLE);
        bubble.BubbleTimeStamp = f.Now;
        // Put writes only the board record, so the hub's list is filled by hand; otherwise the
        // final check for an empty list would prove nothing.
        f.Hub.BubbleIds.Add("2_1_3");
        f.Start();

        f.Advance(58);
        f.Rules.Tick();
        Assert.True(f.Board.Contains(bubble));

        f.Advance(1);
        f.Rules.SetWatchingAdsBubble(bubble, true);
        f.Rules.Tick();
        Assert.True(f.Board.Contains(bubble));

        // Ending the ad does not restart the life: the clock has not moved since the last Tick,
        // yet this one bursts the bubble.
        f.Rules.SetWatchingAdsBubble(bubble, false);
        f.Rules.Tick();
        Assert.False(f.Board.Contains(bubble));
        Assert.Equal(("204_4_1", ITEM_STATUS.NONE), (f.At(0, 0)!.ID, f.At(0, 0)!.ITEM_STATUS));
        Assert.Empty(f.Hub.BubbleIds);
    }

    [Fact]
    public void A_bubble_that_expired_while_away_is_a_coin_at_set_up_and_a_freed_one_leaves_the_bubble_list()
    {
        var f = new BoardFixture();
        // This bubble keeps its default time stamp, so its life is long over at set-up. The second
        // one is stamped with the present and survives.
        f.Put("2_1_3", 0, 0, ITEM_STATUS.DOUBLE_BUBBLE);
        var freed = f.Put("12_1_2", 5, 5, ITEM_STATUS.DOUBLE_BUBBLE);
        freed.BubbleTimeStamp = f.Now;
        f.Hub.BubbleIds.AddRange(["2_1_3", "12_1_2"]);
        f.Start();
        f.Rules.SetWatchingAdsBubble(freed, true);

        f.Rules.FreeBubble(freed);
        // Ten minutes is far beyond a bubble's life, which shows that a freed item no longer runs
        // on the bubble timer.
        f.Advance(600);
        f.Rules.Tick();

        Assert.Equal("204_4_1", f.At(0, 0)!.ID);
        Assert.Equal(ITEM_STATUS.NONE, freed.ITEM_STATUS);
        Assert.True(f.Board.Contains(freed));
        Assert.Empty(f.Hub.BubbleIds);
        Assert.False(f.Board.IsWatchingAdsBubble(freed));
    }

    [Fact]
    public void Easter_eggs_never_bubble_and_never_bring_a_coin()
    {
        var f = WithBubbles();
        // The chance is set to 100 percent, so the absence of a bubble must come from the item's
        // chain and not from luck.
        var effects = MergeAt(f, "25_1_3", 0, 0);
        Assert.Single(f.Board.IIDOnBoard);
        Assert.DoesNotContain(effects, e => e is ItemPlaced);
    }
}
