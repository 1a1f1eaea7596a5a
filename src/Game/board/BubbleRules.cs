/*
 * Decides what a merge leaves beside its result, and runs the life of the bubbles it leaves.
 * CheckDropItemAfterMerge places the coin and then rolls for a bubble; later Step bursts a bubble
 * whose time is up, or Free turns it into an ordinary item. The clock, the random source and the
 * two Allowed flags live in the shared BoardRules, while the hub keeps the list of bubble ids that
 * stops a second bubble of a listed id. What happened is appended to the caller's effects list.
 */
namespace Quorvel.Game;

/// <summary>What a merge may drop beside its result (the bonus coin, bubbles, the lucky gift), bubble life, and sealed cartons.</summary>
internal sealed class BubbleRules(BoardRules rules)
{
    public const string BonusCoin = "204_4_3";
    public const string TimeSkipBubble = "209_4_1";
    public const string LuckyGiftBubble = "300_1_1";
    public const string BubbleTutorial = "tutorialDoubBubble";
    public const int EasterEggTypeID = 25;
    /// <summary>
    /// A lucky gift follows a bubble only while the board holds fewer bubbles than this, the one
    /// just placed included.
    /// </summary>
    public const int LuckyGiftBubbleLimit = 3;

    private Board Board => rules.Board;
    private IBoardDataHub Hub => rules.Hub;

    /// <summary>The bonus coin next to a result of level 7 or more, then the bubble rules.</summary>
    public void CheckDropItemAfterMerge(IngameItemData merged, ItemDataBase idb, List<BoardEffect> effects)
    {
        if (idb.ItemTypeID == EasterEggTypeID) return;
        if (idb.ItemLevel >= 7 && idb.ItemTypeID != 204)
        {
            // A full board gives no cell, and the coin is then simply left out.
            var cell = BoardGrid.NearestFree(Board.IIDOnBoard, merged.Point, rules.Random);
            if (cell is not null) rules.Items.Place(BonusCoin, cell, ITEM_STATUS.NONE, merged.Point, effects);
        }

        DropBubble(merged, idb, effects);
    }

    /// <summary>
    /// Life ends one short of BubbleExistTimes: with 60, the bubble counts as expired once 59 have
    /// elapsed.
    /// </summary>
    public bool IsExpired(IngameItemData bubble) =>
        SourceRecharge.Elapsed(rules.Now, bubble.BubbleTimeStamp) >= Hub.BubbleConfig.BubbleExistTimes - 1;

    /// <summary>A bubble's second: once its life is over, and no rewarded video runs for it, it bursts into a coin.</summary>
    public void Step(IngameItemData bubble, List<BoardEffect> effects)
    {
        // An expired bubble whose video is still running is kept, so the player does not lose it
        // while watching; a later step tests it again.
        if (!IsExpired(bubble) || Board.IsWatchingAdsBubble(bubble)) return;
        Hub.RemoveListBubbleID(bubble.ID);
        rules.Items.ChangeKind(bubble, ItemLifecycle.MissingItemReplacement, false, effects);
        effects.Add(new SoundPlayed("sfx_bubble_break"));
        ReArm(bubble.ID);
    }

    /// <summary>
    /// Turns the bubble into a normal item on the same record and cell. The status is cleared
    /// before SetUp, so the item is set up as a normal one and not as a bubble.
    /// </summary>
    public void Free(IngameItemData bubble, List<BoardEffect> effects)
    {
        // A lucky gift is opened by its own flow, which takes it off the board.
        if (!Board.Contains(bubble) || bubble.ITEM_STATUS != ITEM_STATUS.DOUBLE_BUBBLE || bubble.ID == LuckyGiftBubble) return;
        Board.SetWatchingAdsBubble(bubble, false);
        Hub.RemoveListBubbleID(bubble.ID);
        ReArm(bubble.ID);
        bubble.ITEM_STATUS = ITEM_STATUS.NONE;
        effects.Add(new ItemRefreshed(bubble));
        rules.Items.SetUp(bubble, effects);
        effects.Add(new OverlaySet(bubble, ITEM_EFFECT.effSpawn, true, 0.5f));
        effects.Add(new MessageSent(PimoMessageType.OnItemOnBoardChange, []));
    }

    /// <summary>Seals next to a merge result open into cobwebs.</summary>
    public void CheckSealCarton(IngameItemData merged, List<BoardEffect> effects)
    {
        foreach (var cell in BoardGrid.GetNeighbor10Point(merged.Point))
        {
            if (Board.GetItemAt(cell) is { } neighbour) UnLockSealCarton(neighbour, effects);
        }
    }

    /// <summary>A sealed carton opens into a cobweb; any other item stays as it is.</summary>
    public void UnLockSealCarton(IngameItemData iid, List<BoardEffect> effects)
    {
        if (!Board.Contains(iid) || iid.ITEM_STATUS != ITEM_STATUS.SEAL_CARTON) return;
        iid.ITEM_STATUS = ITEM_STATUS.COBWEBBED;
        effects.Add(new ItemRefreshed(iid));
        rules.Items.SetUp(iid, effects);
    }

    /// <summary>The chance in percent that a merge result bubbles, and whether the bubble may be a time skip.</summary>
    public (int Percent, bool TimeSkipAllowed) Chance(ItemDataBase idb)
    {
        var config = Hub.BubbleConfig;
        switch (idb.ItemType)
        {
            case 1:
                // Max caps only the level part, and the bonuses come on top. With Max 10 and
                // PerLevel 3, level 5 gives min(10, 15) = 10, and a task bonus of 20 makes it 30.
                var percent = Math.Min(At(config.Max, 0), idb.ItemLevel * At(config.PerLevel, 0));
                // A bubble of the result can be merged with it into MergeID, so the task test
                // looks at that next item. When it is wanted, the time skip is ruled out and the
                // useful copy is kept.
                var nextWanted = Hub.TaskConditionContainItem(idb.MergeID);
                if (nextWanted) percent += config.MainTaskRequiredPercent;
                else if (ChainWanted(idb.ItemTypeID)) percent += config.MainTaskRequiredItemTypeIDPercent;
                return (percent + GemBonus(config, 0), !nextWanted);
            case 2:
                return (Math.Min(At(config.Max, 1), idb.ItemLevel * At(config.PerLevel, 1)), true);
            case 3:
                // Here the task test is on the item itself, not on what it merges into; without a
                // match only the gem bonus remains.
                return ((Hub.TaskConditionContainItem(idb.ID) ? At(config.BasePercent, 2) : 0) + GemBonus(config, 2), true);
            case 4:
                // Type 36 has no base chance but can still bubble through the gem bonus.
                return ((idb.ItemTypeID == 36 ? 0 : At(config.BasePercent, 3)) + GemBonus(config, 3), true);
            default:
                return (0, true);
        }
    }

    private void DropBubble(IngameItemData merged, ItemDataBase idb, List<BoardEffect> effects)
    {
        var config = Hub.BubbleConfig;
        if (!Hub.CanDropBubble || config.NoneDropBubble.Contains(idb.ID)) return;
        var (percent, timeSkipAllowed) = Chance(idb);
        // The roll is at least 0, so a chance of 0 ends here.
        if (rules.Random.Range(0, 100) >= percent) return;
        if (Board.CountBubbleItem() >= config.MaxDoubleBubble) return;
        var cell = BoardGrid.NearestFree(Board.IIDOnBoard, merged.Point, rules.Random);
        if (cell is null) return;

        var h = rules.Random.Range(0, 100);
        // 99 keeps the roll from passing a time skip percentage of up to 99. Until the tutorial is
        // done, the test below picks the time skip whatever the roll is.
        if (!timeSkipAllowed || !rules.TimeSkipBubbleAllowed) h = 99;
        var id = idb.ID;
        if (h < config.Change209_4_1_Percent || !Hub.IsDoneTutorial(BubbleTutorial))
        {
            id = TimeSkipBubble;
            rules.TimeSkipBubbleAllowed = false;
        }

        if (Hub.IsContainInListBubbleID(id)) return;
        PlaceBubble(id, cell, merged, effects);
        Hub.AddListBubbleID(id);

        if (!Hub.IsDoneTutorial(BubbleTutorial) || Board.CountBubbleItem() >= LuckyGiftBubbleLimit || !rules.LuckyGiftBubbleAllowed) return;
        // The cell search and the gift roll are handed the same random source, so changing their
        // order can change the results of a seeded run.
        var giftCell = BoardGrid.NearestFree(Board.IIDOnBoard, merged.Point, rules.Random);
        if (giftCell is null) return;
        if (rules.Random.Range(0, 100) >= config.LuckyGiftPercent) return;
        // The gift's id is not entered in the hub's list here; this flag holds back the next gift
        // until ReArm is called with the gift's id.
        rules.LuckyGiftBubbleAllowed = false;
        PlaceBubble(LuckyGiftBubble, giftCell, merged, effects);
    }

    private void PlaceBubble(string id, Point cell, IngameItemData merged, List<BoardEffect> effects)
    {
        // The time stamp starts the life that IsExpired measures.
        var bubble = new IngameItemData { ID = id, ITEM_STATUS = ITEM_STATUS.DOUBLE_BUBBLE, BubbleTimeStamp = rules.Now };
        rules.Items.Place(bubble, cell, merged.Point, effects);
        effects.Add(new MessageSent(PimoMessageType.OnItemSpawned, [id, ITEM_STATUS.DOUBLE_BUBBLE]));
        effects.Add(new SoundPlayed("sfx_bubble_spawn"));
    }

    /// <summary>
    /// Lets the next time skip or lucky gift appear; other ids have no flag and change nothing.
    /// </summary>
    private void ReArm(string id)
    {
        if (id == TimeSkipBubble) rules.TimeSkipBubbleAllowed = true;
        if (id == LuckyGiftBubble) rules.LuckyGiftBubbleAllowed = true;
    }

    /// <summary>
    /// True when a main task needs this type or one linked to it; links are followed one step only.
    /// </summary>
    private bool ChainWanted(int itemTypeID)
    {
        if (Hub.IsMainTaskRequiredItemTypeID(itemTypeID)) return true;
        foreach (var linked in Hub.GetListLinkedItemTypeID(itemTypeID))
        {
            if (Hub.IsMainTaskRequiredItemTypeID(linked)) return true;
        }

        return false;
    }

    private int GemBonus(DoubleBubbleConfig config, int slot)
    {
        var per = At(config.GemBonus, slot);
        // Whole division, then a cap: 250 gems at 100 per point give 2, or 1 if GemBonusMax is 1.
        // A zero or missing divisor means no bonus and avoids dividing by zero.
        return per == 0 ? 0 : Math.Min(Hub.Gem / per, At(config.GemBonusMax, slot));
    }

    /// <summary>
    /// A list shorter than the slot counts as 0, so incomplete settings switch a rule off instead
    /// of throwing.
    /// </summary>
    private static int At(List<int> values, int slot) => slot < values.Count ? values[slot] : 0;
}
