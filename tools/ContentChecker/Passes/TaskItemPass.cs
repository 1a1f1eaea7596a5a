/*
 * Checks that what tasks ask for and what tasks, levels, milestones and discoveries pay refers to
 * existing items with usable counts. Check builds the item and task lookups once and passes them
 * down. Tasks and daily orders go through Task, which adds the rules for conditions and unlock
 * requirements; the plain reward lists go straight to Entries, which Task uses as well. Errors are
 * passed up lazily, labelled with the table and row the caller supplied.
 */
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every condition key and reward key of tasks, daily orders, levels, milestones and discoveries is an item,
/// with a count above 0; unlock requirements name a task or a level.
/// </summary>
public sealed class TaskItemPass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var items = content.ItemsById();
        var tasks = content.TaskIds();
        foreach (var task in content.Tasks)
            foreach (var error in Task("task_data", task, items, tasks))
                yield return error;
        foreach (var daily in content.DailyTasks)
            foreach (var error in Task("DailyTask", daily.GameTask, items, tasks))
                yield return error;
        foreach (var level in content.Levels)
            foreach (var error in Entries("Level_Data", $"level {level.Level}", "reward", level.Rewards, items))
                yield return error;
        foreach (var milestone in content.Milestones)
            foreach (var error in Entries("Milestones_Data", $"day {milestone.ID}", "reward", milestone.Rewards, items))
                yield return error;
        foreach (var discovery in content.DiscoveryRewards)
            foreach (var error in Entries("DiscoveryRewards", $"level {discovery.Level}", "reward", discovery.Rewards, items))
                yield return error;
        foreach (var id in content.DiscoveryList.Where(id => !items.ContainsKey(id)))
            yield return new ContentError("DiscoveryList", id, "is not an item");
    }

    private static IEnumerable<ContentError> Task(string table, GameTask task, Dictionary<string, ItemDataBase> items, HashSet<string> tasks)
    {
        // Types 4 and 5 may have no conditions at all. Conditions they do have are still checked
        // by Entries below.
        bool levelTask = task.TaskType is 4 or 5;
        if (!levelTask && task.CompleteCondition.Count == 0)
            yield return new ContentError(table, task.TaskID, "an item task asks for nothing");
        foreach (var error in Entries(table, task.TaskID, "condition", task.CompleteCondition, items))
            yield return error;
        foreach (var error in Entries(table, task.TaskID, "reward", task.Rewards, items))
            yield return error;
        // The key tells how to read the value: "1" means a task id that must be known, "2" means a
        // level that must parse as a whole number. The level is not compared with the levels that
        // exist, so "999" passes.
        foreach (var requirement in task.UnlockRequirements)
        {
            if (requirement.Key == "1" && !tasks.Contains(requirement.Value))
                yield return new ContentError(table, task.TaskID, $"unlock requirement names task {requirement.Value}, which does not exist");
            else if (requirement.Key == "2" && !int.TryParse(requirement.Value, out _))
                yield return new ContentError(table, task.TaskID, $"unlock level {requirement.Value} is not a number");
            else if (requirement.Key is not ("1" or "2"))
                yield return new ContentError(table, task.TaskID, $"unlock requirement kind {requirement.Key} is neither 1 nor 2");
        }
    }

    /// <summary>
    /// An empty list yields nothing, so callers that need entries must test for that themselves, as
    /// Task does for conditions. Only item ids are accepted as keys; a currency name passes only if
    /// an item has it as its id.
    /// </summary>
    private static IEnumerable<ContentError> Entries(string table, string row, string kind, List<KeyValue> entries,
        Dictionary<string, ItemDataBase> items)
    {
        foreach (var entry in entries)
        {
            if (!items.ContainsKey(entry.Key))
                yield return new ContentError(table, row, $"{kind} {entry.Key} is not an item");
            // This is tested even when the key was unknown, so an unknown item with the count "0"
            // gives two errors.
            if (!int.TryParse(entry.Value, out int count) || count <= 0)
                yield return new ContentError(table, row, $"{kind} {entry.Key} has count {entry.Value}, not a number above 0");
        }
    }
}
