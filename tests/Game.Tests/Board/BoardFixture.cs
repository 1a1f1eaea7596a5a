using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>A small board for one test: definitions, hub, clock, seeded random numbers and the rules over them.</summary>
public sealed class BoardFixture
{
    public BoardFixture(TestItems? items = null, int seed = 7)
    {
        Items = items ?? TestItems.Crafted();
        Board = new Quorvel.Game.Board(Items);
        Rules = new BoardRules(Board, Items, Hub, Values, () => Now, new RandomSource(seed));
    }

    public TestItems Items { get; }
    public FakeHub Hub { get; } = new();
    public RegistryValues Values { get; } = new();
    public FakeDeviceClock Clock { get; } = new();
    public Quorvel.Game.Board Board { get; }
    public BoardRules Rules { get; }

    public double Now => GameSeconds.From(Clock.LocalNow);

    /// <summary>Puts a saved record on the board list before the board is set up.</summary>
    public IngameItemData Put(string id, int x, int y, ITEM_STATUS status = ITEM_STATUS.NONE)
    {
        var record = new IngameItemData(id, new Point(x, y)) { ITEM_STATUS = status };
        Board.IIDOnBoard.Add(record);
        return record;
    }

    public IReadOnlyList<BoardEffect> Start() => Rules.SetUpBoard();

    public IngameItemData? At(int x, int y) => Board.GetItemAt(new Point(x, y));

    public void Advance(double seconds) => Clock.AdvanceSeconds(seconds);

    /// <summary>Fills every free cell with distinct top-of-chain items.</summary>
    public void FillFreeCells()
    {
        for (var index = 0; index < BoardGrid.CellCount; index++)
        {
            var p = new Point(index);
            if (At(p.X, p.Y) is null) Put("204_4_9", p.X, p.Y);
        }
    }
}

/// <summary>The resource registry's consumable tables as the registry is created.</summary>
public sealed class RegistryValues : IConsumableValues
{
    public IReadOnlyList<int> EnergyItem { get; set; } = [1, 6, 15, 40, 100];
    public IReadOnlyList<int> GoldItem { get; set; } = [1, 3, 8, 20, 50, 120];
    public IReadOnlyList<int> GemItem { get; set; } = [1, 3, 7, 16];
    public IReadOnlyList<int> TimeSipItem { get; set; } = [300, 600, 900, 1200, 1800];
    public IReadOnlyList<int> UnlimitedEnergyTime { get; set; } = [5, 10, 15, 30, 60, 120];
}
