using Quorvel.Engine.Device;

namespace Quorvel.Game;

/// <summary>
/// The merge board's rules as plain code. Each operation changes the board list (and, through the hub,
/// the player's data) at once and returns what happened, in order, for the board's controllers to play.
/// The rules take their clock, random numbers, data hub and item definitions from the caller: on the board
/// the clock is the game's one-second clock, so time the game holds still does not recharge, open or burst.
/// </summary>
public sealed partial class BoardRules
{
    /// <param name="now">The clock's now, in game seconds (seconds since 2000-01-01 00:00 of the local clock).</param>
    public BoardRules(Board board, IItemDefinitions definitions, IBoardDataHub hub, IConsumableValues values,
        Func<double> now, RandomSource random)
    {
        Board = board;
        Definitions = definitions;
        Hub = hub;
        Values = values;
        this.now = now;
        Random = random;
        Items = new ItemLifecycle(this);
        Generators = new GeneratorRules(this);
        Bubbles = new BubbleRules(this);
        Drags = new DragRules(this);
        Uses = new ItemUseRules(this);
        Hint = new MergeHint(this);
        Bar = new ItemBarRules(this);
    }

    private readonly Func<double> now;

    public Board Board { get; }
    public IItemDefinitions Definitions { get; }
    public IBoardDataHub Hub { get; }
    public IConsumableValues Values { get; }
    public RandomSource Random { get; }

    internal ItemLifecycle Items { get; }
    internal GeneratorRules Generators { get; }
    internal BubbleRules Bubbles { get; }
    internal DragRules Drags { get; }
    internal ItemUseRules Uses { get; }
    internal MergeHint Hint { get; }
    internal ItemBarRules Bar { get; }

    internal double Now => now();

    /// <summary>May the next merge make a time-skip bubble ("209_4_1")? True at each visit of the board.</summary>
    public bool TimeSkipBubbleAllowed { get; set; } = true;

    /// <summary>May the next merge make a lucky-gift bubble ("300_1_1")? True at each visit of the board.</summary>
    public bool LuckyGiftBubbleAllowed { get; set; } = true;

    /// <summary>Re-arms the two once-per-visit bubble chances.</summary>
    public void ReArmBubbleChances()
    {
        TimeSkipBubbleAllowed = true;
        LuckyGiftBubbleAllowed = true;
    }

    /// <summary>
    /// Sets up every saved board item. A record whose cell is already taken, or that lies off the board, goes
    /// to the drop queue so that no cell holds two records.
    /// </summary>
    public IReadOnlyList<BoardEffect> SetUpBoard() => Run(e => Items.SetUpBoard(e));

    /// <summary>Places a new item of <paramref name="ID"/> on a cell, flying from <paramref name="from"/>; an empty id places nothing.</summary>
    public IReadOnlyList<BoardEffect> SpawnItem(string ID, Point cell, ITEM_STATUS itemStatus, Point? from = null) =>
        Run(e => Items.Place(ID, cell, itemStatus, from, e));

    /// <summary>Places <paramref name="iid"/> on a cell, flying from <paramref name="from"/>.</summary>
    public IReadOnlyList<BoardEffect> SpawnItem(IngameItemData iid, Point cell, Point? from = null) =>
        Run(e => Items.Place(iid, cell, from, e));

    /// <summary>An item served to an order leaves the board; the serving tells the bus.</summary>
    public IReadOnlyList<BoardEffect> ServeItem(IngameItemData iid) => TakeOffBoard(iid);

    /// <summary>Removes an item (a sale, a daily order) and tells the bus the board changed.</summary>
    public IReadOnlyList<BoardEffect> DestroyItem(IngameItemData iid) => Run(e => Items.Destroy(iid, e));

    /// <summary>Turns an item into another kind on the same cell.</summary>
    public IReadOnlyList<BoardEffect> Change2OtherItem(IngameItemData iid, string ID, bool saveData) =>
        Run(e => Items.ChangeKind(iid, ID, saveData, e));

    /// <summary>The end of a drag onto <paramref name="target"/> (null: no target cell): move, merge or swap.</summary>
    public IReadOnlyList<BoardEffect> EndDrag(IngameItemData dragged, Point? target) => Run(e => Drags.EndDrag(dragged, target, e));

    /// <summary>The end of a drag released over the inventory button.</summary>
    public IReadOnlyList<BoardEffect> DropIntoInventory(IngameItemData dragged) => Run(e => Drags.DropIntoInventory(dragged, e));

    /// <summary>A second tap on the selected item: drop from a source, use a consumable, open a chest.</summary>
    public IReadOnlyList<BoardEffect> UseItem(IngameItemData iid) => Run(e => Uses.UseItem(iid, e));

    /// <summary>A tap drop of a source or an open chest.</summary>
    public IReadOnlyList<BoardEffect> DropItemWhenClick(IngameItemData source) => Run(e => Generators.TapDrop(source, e));

    /// <summary>Starts opening a closed chest when no other chest is opening.</summary>
    public IReadOnlyList<BoardEffect> StartOpeningChest(IngameItemData chest) => Run(e => Generators.StartOpeningChest(chest, e));

    /// <summary>One second of the clock for every item that recharges, opens or floats in a bubble, in view order.</summary>
    public IReadOnlyList<BoardEffect> Tick()
    {
        var effects = new List<BoardEffect>();
        Tick(effects);
        return effects;
    }

    /// <summary>The clock's second, adding what happened to <paramref name="effects"/> (the board reuses one list every second).</summary>
    public void Tick(List<BoardEffect> effects) => Generators.TickAll(effects);

    /// <summary>One item's clock step.</summary>
    public IReadOnlyList<BoardEffect> TickItem(IngameItemData iid) => Run(e => Generators.ItemStep(iid, e));

    /// <summary>A time skip of <paramref name="sec"/> seconds reaching one item on the clock.</summary>
    public IReadOnlyList<BoardEffect> AddTime(IngameItemData iid, int sec) => Run(e => Generators.AddTime(iid, sec, e));

    /// <summary>A time skip reaching every item on the clock, in view order.</summary>
    public IReadOnlyList<BoardEffect> AddTimeToAll(int sec) => Run(e => Generators.AddTimeToAll(sec, e));

    /// <summary>Every item with sub-type drops fills its empty neighbour cells.</summary>
    public IReadOnlyList<BoardEffect> CheckSubTypeDrop() => Run(Generators.CheckSubTypeDrop);

    /// <summary>Searches the merge hint pair and shows it; with no possible merge the last pair stays.</summary>
    public IReadOnlyList<BoardEffect> CheckCanMerge()
    {
        var effects = new List<BoardEffect>();
        CheckCanMerge(effects);
        return effects;
    }

    /// <summary>The hint search, adding what happened to <paramref name="effects"/>.</summary>
    public void CheckCanMerge(List<BoardEffect> effects) => Hint.CheckCanMerge(effects);

    /// <summary>Forgets the hint pair.</summary>
    public void HardKillCanMerge() => Board.ClearHintPair();

    /// <summary>A rewarded video for a bubble has started (true) or closed (false), whatever its outcome.</summary>
    public void SetWatchingAdsBubble(IngameItemData bubble, bool watching) => Board.SetWatchingAdsBubble(bubble, watching);

    /// <summary>A bubble bought free (for gems or an ad) becomes a plain item and leaves the run's bubble ids.</summary>
    public IReadOnlyList<BoardEffect> FreeBubble(IngameItemData bubble) => Run(e => Bubbles.Free(bubble, e));

    /// <summary>A cobweb freed for gems becomes a plain item.</summary>
    public IReadOnlyList<BoardEffect> FreeCobweb(IngameItemData iid) => Run(e => Bar.FreeCobweb(iid, e));

    /// <summary>A wait paid off in gems: an opening chest opens, an empty generator or sub-type dropper refills a stack.</summary>
    public IReadOnlyList<BoardEffect> SpeedUp(IngameItemData iid) => Run(e => Bar.SpeedUp(iid, e));

    /// <summary>A recharge ad moves the wait back by one period; <paramref name="share"/> is the period's share now passed.</summary>
    public IReadOnlyList<BoardEffect> RechargeByAd(IngameItemData iid, out float share)
    {
        var effects = new List<BoardEffect>();
        share = Bar.RechargeByAd(iid, effects);
        return effects;
    }

    /// <summary>An item leaves the board without a word to the bus (an opened lucky gift).</summary>
    public IReadOnlyList<BoardEffect> TakeOffBoard(IngameItemData iid) => Run(e =>
    {
        if (Board.Contains(iid)) Items.Remove(iid, e);
    });

    private static IReadOnlyList<BoardEffect> Run(Action<List<BoardEffect>> rule)
    {
        var effects = new List<BoardEffect>();
        rule(effects);
        return effects;
    }
}
