/*
 * Derives the rows for tasks, levels, day milestones and daily orders from the order plan and the
 * generators. Tasks and Levels both read OrderPlan.LevelTasks: the first creates those tasks and
 * the second requires them by the same ids, so the two must be built from the same plan. The look
 * function passed in turns a decoration index into the id stored in the rows. The methods keep no
 * state and can be called in any order.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>"task_data", "Level_Data", "Milestones_Data" and "DailyTask".</summary>
public static class ProgressTables
{
    public static List<GameTask> Tasks(IReadOnlyList<PlannedLevel> levels, Func<int, string> look)
    {
        var tasks = levels.SelectMany(l => l.Orders.Select(o => o.Task)).ToList();
        foreach (var (level, id) in OrderPlan.LevelTasks)
        {
            // Level 5 gets two requirements, with the id of level 4's task in front, so LevelTasks
            // must keep an entry for 4 as long as it has one for 5.
            var unlock = new List<KeyValue> { new("2", level.ToString()) };
            if (level == 5)
                unlock.Insert(0, new KeyValue("1", OrderPlan.LevelTasks[4]));
            tasks.Add(new GameTask
            {
                TaskID = id,
                TaskType = 4,
                UnlockRequirements = unlock,
                FunitureID = look(OrderPlan.DecorationsOf(level)[^1]),
                Rewards = new List<KeyValue> { new("206_4_2", "1"), new("202_4_3", "1") },
            });
        }
        return tasks;
    }

    public static List<PlayerLevelData> Levels(IReadOnlyList<PlannedLevel> levels, Func<int, string> look) =>
        levels.Select(l =>
        {
            // Exp is the length of this list, so the level task has to be added before the row is
            // built: six orders and a level task give 7.
            var require = l.Orders.Select(o => o.Task.TaskID).ToList();
            if (OrderPlan.LevelTasks.TryGetValue(l.Level, out var levelTask))
                require.Add(levelTask);
            // The level's last decoration serves as both furniture and icon; a level without
            // decorations would throw here.
            string furniture = look(l.Decorations[^1]);
            return new PlayerLevelData
            {
                Level = l.Level,
                Exp = require.Count,
                Rewards = LevelRewards(l.Level),
                TaskRequire = require,
                FunitureID = furniture,
                IconID = furniture,
            };
        }).ToList();

    /// <summary>Energy and gems every level; the next appliance, boxes and chests at set levels.</summary>
    public static List<KeyValue> LevelRewards(int level)
    {
        // The first reward changes after level 10, but the second grows by integer division: 1 up
        // to level 9, 2 from level 10 to 19.
        var rewards = new List<KeyValue>
        {
            new(level <= 10 ? "202_4_3" : "202_4_4", "1"),
            new("206_4_1", (1 + level / 10).ToString()),
        };
        foreach (var generator in Generators.All.Where(g => Generators.GivenAtLevelUp(g) == level))
            rewards.Add(new KeyValue(generator.FirstGeneratorId, "1"));
        // Arms are tried from the top, so 20, 30 and 40 never reach the multiple-of-five arm,
        // while 15, 25 and 35 do. A level such as 7 matches none and gets no extra.
        string? extra = level switch
        {
            2 => "201_7_1",
            4 => "23_6_1",
            5 => "109_6_1",
            6 => "27_4_1",
            8 => "205_7_1",
            10 => "207_7_1",
            12 => "108_6_1",
            20 or 30 or 40 => "210_4_3",
            _ when level >= 15 && level % 5 == 0 => "107_6_2",
            _ => null,
        };
        if (extra != null)
            rewards.Add(new KeyValue(extra, "1"));
        return rewards;
    }

    /// <summary>Day milestones: the first two decorations, then five at a time.</summary>
    public static List<MilestonesData> Milestones(int decorationCount, Func<int, string> look)
    {
        var rows = new List<MilestonesData>();
        int start = 0;
        // With 12 decorations, day 1 takes indexes 0 to 1, day 2 takes 2 to 6 and day 3 takes 7 to
        // 11. A count of 0 gives no rows.
        for (int day = 1; start < decorationCount; day++)
        {
            int size = day == 1 ? 2 : 5;
            // The last day takes only what is left. The loop condition leaves at least one, so
            // furniture[^1] below exists.
            var furniture = Enumerable.Range(start, Math.Min(size, decorationCount - start)).Select(look).ToList();
            var rewards = new List<KeyValue> { new("206_4_2", "1"), new("202_4_3", "1") };
            // The two extras are independent, so day 15 brings both.
            if (day % 3 == 0)
                rewards.Add(new KeyValue("107_6_1", "1"));
            if (day % 5 == 0)
                rewards.Add(new KeyValue("210_4_2", "1"));
            rows.Add(new MilestonesData { ID = day, Rewards = rewards, FurnitureID = furniture, IconID = furniture[^1] });
            start += size;
        }
        return rows;
    }

    /// <summary>One timed order per level from level 7: one dish of about an order's energy, 15 minutes on screen.</summary>
    public static List<DailyGameTask> DailyTasks()
    {
        var rows = new List<DailyGameTask>();
        for (int level = 7; level <= OrderPlan.MaxLevel; level++)
        {
            var chains = Generators.ChainsAt(level).ToArray();
            // The pick depends on the level alone, so each run gives the same chain: with 6
            // chains, level 7 takes index 35 % 6 = 5. An empty set of chains would make the
            // remainder throw.
            var chain = chains[(level * 5) % chains.Length];
            string item = chain.IdOf(OrderPlan.DishLevelFor(OrderPlan.OrderEnergy(level)));
            // Pay follows the energy of the chosen dish, not the order energy aimed at, and the
            // rate per energy rises with the level. A dish of 20 energy at a rate of 2 would pay
            // 20 x 1.5 x 2 = 60.
            int coins = (int)Math.Round(OrderPlan.EnergyOf(item) * 1.5 * (Economy.CoinsPerEnergy + level * Economy.CoinsPerEnergyPerLevel));
            var rewards = Rewards.Coins(coins, level);
            rewards.Add(new KeyValue("206_4_1", "2"));
            rows.Add(new DailyGameTask
            {
                GameTask = new GameTask
                {
                    TaskID = $"2_{level}_1",
                    TaskType = 1,
                    CompleteCondition = new List<KeyValue> { new(item, "1") },
                    Rewards = rewards,
                },
                ItemType = chain.TypeId,
                LevelUnlock = level,
                SetNo = 1,
                TimeLimit = 900,
            });
        }
        return rows;
    }
}
