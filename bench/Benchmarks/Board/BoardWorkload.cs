/*
 * Sets up two independent boards once, in the constructor, and then offers each measured operation
 * as a method that can be repeated. The object passes itself to both BoardRules as item table and
 * as value lists, so the item table is loaded before either is built. TapGenerator changes its
 * board and restores it, while ScanCells only reads the array filled from the hint board. Verify
 * is meant to run before measuring, because it throws if a board does not produce the work being
 * timed.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Board;

/// <summary>
/// Boards built from the committed item table: a half-full board with a fridge in the middle for taps, and
/// a full board of mergeable dishes, cobwebs and seals for the hint search. The baseline is a plain scan of
/// the 63 cells of an occupancy array.
/// </summary>
internal sealed class BoardWorkload : IItemDefinitions, IConsumableValues
{
    private readonly Dictionary<string, ItemDataBase> items;
    private readonly BoardRules tapRules;
    private readonly BoardRules hintRules;
    private readonly IngameItemData fridge;
    private readonly IngameItemData?[] cells = new IngameItemData?[BoardGrid.CellCount];

    public BoardWorkload()
    {
        var text = File.ReadAllText(Path.Combine(ContentFolder.Find(), "tables", "Item_Data.json"));
        // ToDictionary throws on a repeated ID, so a table with duplicates stops the benchmark
        // here and not in the middle of a measurement.
        items = ObjectJson.Deserialize<List<ItemDataBase>>(text)!.ToDictionary(item => item.ID);
        var clock = new FakeDeviceClock();

        var tapBoard = new Quorvel.Game.Board(this);
        // Taking the even indexes 0, 2, ... 62 places 32 items and leaves 31 cells free for drops.
        for (var index = 0; index < BoardGrid.CellCount; index += 2) tapBoard.IIDOnBoard.Add(new IngameItemData("2_1_8", new Point(index)));
        // The time stamp counts seconds since 2000-01-01, the same scale as the clock function
        // handed to BoardRules below; the two must stay on one epoch to be comparable.
        fridge = new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 40, Stack = 1, DropItemTimeStamp = (clock.LocalNow - new DateTime(2000, 1, 1)).TotalSeconds };
        // The loop above may already have put an item on this cell, so it is cleared first to keep
        // one record per point.
        tapBoard.IIDOnBoard.RemoveAll(record => record.Point.Equals(fridge.Point));
        tapBoard.IIDOnBoard.Add(fridge);
        tapRules = new BoardRules(tapBoard, this, new BenchHub(), this, () => (clock.LocalNow - new DateTime(2000, 1, 1)).TotalSeconds, new RandomSource(1));
        tapRules.SetUpBoard();

        var hintBoard = new Quorvel.Game.Board(this);
        string[] dishes = ["2_1_1", "3_1_2", "5_1_3", "6_1_1", "7_1_2", "11_1_3", "12_1_1", "13_1_2", "15_1_3"];
        for (var index = 0; index < BoardGrid.CellCount; index++)
        {
            // Of the 63 cells, remainder 3 marks six (3, 14, ... 58) as cobwebbed and remainder 7
            // marks six (7, 18, ... 62) as sealed, leaving 51 plain. The nine dishes repeat seven
            // times each.
            var status = (index % 11) switch { 3 => ITEM_STATUS.COBWEBBED, 7 => ITEM_STATUS.SEAL_CARTON, _ => ITEM_STATUS.NONE };
            hintBoard.IIDOnBoard.Add(new IngameItemData(dishes[index % dishes.Length], new Point(index)) { ITEM_STATUS = status });
        }

        hintRules = new BoardRules(hintBoard, this, new BenchHub(), this, () => (clock.LocalNow - new DateTime(2000, 1, 1)).TotalSeconds, new RandomSource(1));
        hintRules.SetUpBoard();
        hintBoard.FillOccupancy(cells);
    }

    public IReadOnlyList<int> EnergyItem { get; } = [1, 6, 15, 40, 100];
    public IReadOnlyList<int> GoldItem { get; } = [1, 3, 8, 20, 50, 120];
    public IReadOnlyList<int> GemItem { get; } = [1, 3, 7, 16];
    public IReadOnlyList<int> TimeSipItem { get; } = [300, 600, 900, 1200, 1800];
    public IReadOnlyList<int> UnlimitedEnergyTime { get; } = [5, 10, 15, 30, 60, 120];

    public ItemDataBase? GetItemDataBase(string ID) => items.GetValueOrDefault(ID);

    /// <summary>The baseline: count the occupied cells of the board.</summary>
    public int ScanCells()
    {
        var occupied = 0;
        for (var index = 0; index < cells.Length; index++)
        {
            if (cells[index] is not null) occupied++;
        }

        return occupied;
    }

    /// <summary>One generator tap with its weighted draw; the dropped item is then removed so every tap sees the same board.</summary>
    public bool TapGenerator()
    {
        // Refilled on every call, so a long run of taps starts each one from the same count.
        fridge.CurrentItemCandrop = 40;
        var placed = false;
        // The effects are walked to the end, and each placed item is destroyed as it appears;
        // without that the free cells would fill up over the repeated taps.
        foreach (var effect in tapRules.DropItemWhenClick(fridge))
        {
            if (effect is not ItemPlaced drop) continue;
            tapRules.DestroyItem(drop.Item);
            placed = true;
        }

        return placed;
    }

    public void SearchHint() => hintRules.CheckCanMerge();

    public void Verify()
    {
        if (hintRules.CheckCanMerge().Count != 1 || hintRules.Board.IIDOnBoard.Count != BoardGrid.CellCount)
            throw new InvalidOperationException("The full board did not give a hint.");
        // An unchanged count after a successful tap proves that the dropped item was also removed,
        // which the repeated measurement depends on.
        var before = tapRules.Board.IIDOnBoard.Count;
        if (!TapGenerator() || tapRules.Board.IIDOnBoard.Count != before)
            throw new InvalidOperationException("The generator tap dropped nothing.");
    }
}
