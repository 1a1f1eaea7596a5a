using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The task validator for test devices: checks that the main and daily tasks of the resource texts name
/// existing items, logging each broken reference, and then runs the content checker's passes when the
/// executable has wired them in (<see cref="ContentLint"/>).
/// </summary>
public class CheckValidTask : Behaviour
{
    public static CheckValidTask? _instance;

    /// <summary>
    /// Set by the executable: the content checker's lint passes over the committed content, returning one
    /// finding per line. The game cannot reference the checker itself, which builds on the game's records.
    /// </summary>
    public static Func<IReadOnlyList<string>>? ContentLint;

    public List<GameTask> ListGameTasks = new();
    public List<DailyGameTask> ListDailyGameTask = new();

    protected override void OnCreated()
    {
        _instance = this;
        Engine.StaticInstances.Track(typeof(CheckValidTask), static () => _instance = null);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Reads the main and daily tasks of the resource texts and checks them.</summary>
    public void CheckData()
    {
        ListGameTasks.AddRange(ObjectJson.Deserialize<List<GameTask>>(ContentTables.GetText("task_data")) ?? []);
        ListDailyGameTask = ObjectJson.Deserialize<List<DailyGameTask>>(ContentTables.GetText("DailyTask")) ?? new List<DailyGameTask>();
        CheckTasks();
    }

    /// <summary>Logs every task of <see cref="ListGameTasks"/> and <see cref="ListDailyGameTask"/> that names an unknown item.</summary>
    public void CheckTasks()
    {
        var items = CheckValidItemdatabase._instance;
        if (items is null)
        {
            Log.Error("CheckValidTask: there is no item validator to check against.");
            return;
        }

        foreach (var task in ListGameTasks)
        {
            CheckKeys(items, task.CompleteCondition, "Error CompleteCondition NULL " + task.TaskID, "CheckValidTask CompleteCondition ItemID", skipCoin: false);
            CheckKeys(items, task.Rewards, "Error Reward NULL " + task.TaskID, "CheckValidTask Reward ItemID", skipCoin: false);
        }

        Log.Info("Pass CheckValidTask ");
        foreach (var daily in ListDailyGameTask)
        {
            var id = daily.GameTask?.TaskID ?? "";
            CheckKeys(items, daily.GameTask?.CompleteCondition, "Error DailyTask CompleteCondition NULL " + id, "CheckValidTask DailyTask CompleteCondition ItemID", skipCoin: false);
            CheckKeys(items, daily.GameTask?.Rewards, "Error DailyTask Reward NULL " + id, "CheckValidTask DailyTask Reward ItemID", skipCoin: true);
        }

        Log.Info("Pass CheckValidTask DailyTask");
        RunContentLint();
    }

    private static void CheckKeys(CheckValidItemdatabase items, List<KeyValue>? entries, string missingLine, string note, bool skipCoin)
    {
        if (entries is null)
        {
            Log.Error(missingLine);
            return;
        }

        foreach (var entry in entries)
        {
            if (!(skipCoin && entry.Key == "Coin"))
            {
                items.CheckValidDataBase(entry.Key, note);
            }
        }
    }

    private static void RunContentLint()
    {
        if (ContentLint is not { } lint)
        {
            return;
        }

        var findings = lint();
        foreach (var finding in findings)
        {
            Log.Error("Content check: " + finding);
        }

        Log.Info($"Content check: {findings.Count} finding(s)");
    }
}
