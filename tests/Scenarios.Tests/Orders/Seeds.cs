using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>Saved games for the scenarios: a player at a level, with the orders before it done and some items on the board.</summary>
public static class Seeds
{
    public const int Coins = 500;
    public const int Gems = 40;
    public const int Energy = 80;

    /// <summary>A saved game at <paramref name="level"/> with every task of the earlier levels done, the first board's tutorial seen and the fridge on the board.</summary>
    public static GameData AtLevel(int level, IEnumerable<string>? done = null, IEnumerable<string>? open = null, params (string ID, int X, int Y)[] board)
    {
        var levels = Table<PlayerLevelData>("Level_Data");
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = Coins },
            new Collectible { id = DataController.GemId, amount = Gems },
            new Collectible { id = DataController.EnergyId, amount = Energy },
        ])
        {
            Level = level,
            LevelProgress = -1,
        };
        data.DoneTasks = levels.Where(l => l.Level < level).SelectMany(l => l.TaskRequire).Concat(done ?? []).ToList();
        data.CurrentTasks = (open ?? levels.Single(l => l.Level == level).TaskRequire.Except(data.DoneTasks)).ToList();
        data.Tutorials = ["3_1_3", "10000000"];
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)) { CurrentItemCandrop = 40, Stack = 1 });
        foreach (var (id, x, y) in board) data.IIDOnBoard.Add(new IngameItemData(id, new Point(x, y)));
        return data;
    }

    public static List<T> Table<T>(string key) =>
        Quorvel.Engine.Json.ObjectJson.Deserialize<List<T>>(ContentTables.GetText(key))!;
}
