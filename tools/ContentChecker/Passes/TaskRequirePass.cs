/*
 * Checks the level list against its own order and against the task table. It first reports
 * duplicate task ids, then levels out of sequence, then walks each level's required tasks while
 * remembering which level claimed each one.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Levels run 1, 2, 3 ...; every task a level requires exists, belongs to one level, and Exp fits.</summary>
public sealed class TaskRequirePass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var tasks = content.TaskIds();
        foreach (var duplicate in content.Tasks.GroupBy(t => t.TaskID).Where(g => g.Count() > 1))
            yield return new ContentError("task_data", duplicate.Key, "the task id is defined more than once");
        // The position in the list decides: levels 1, 3 give "row 1 should be level 2".
        for (int i = 0; i < content.Levels.Count; i++)
            if (content.Levels[i].Level != i + 1)
                yield return new ContentError("Level_Data", $"level {content.Levels[i].Level}", $"row {i} should be level {i + 1}");
        // Holds the first level to claim each task id. TryAdd fails on a later claim, so a task
        // listed by levels 2 and 5 is reported on level 5, naming 2.
        var owner = new Dictionary<string, int>();
        foreach (var level in content.Levels)
        {
            string row = $"level {level.Level}";
            if (level.TaskRequire.Count == 0)
                yield return new ContentError("Level_Data", row, "requires no task");
            // With three required tasks Exp may be 1 to 3. With none, no Exp can pass, so an empty
            // level gets this error too.
            if (level.Exp <= 0 || level.Exp > level.TaskRequire.Count)
                yield return new ContentError("Level_Data", row, $"Exp {level.Exp} is not between 1 and its {level.TaskRequire.Count} tasks");
            foreach (var id in level.TaskRequire)
            {
                if (!tasks.Contains(id))
                    yield return new ContentError("Level_Data", row, $"TaskRequire {id} is not a task");
                else if (!owner.TryAdd(id, level.Level))
                    yield return new ContentError("Level_Data", row, $"TaskRequire {id} is already required by level {owner[id]}");
            }
        }
    }
}
