/*
 * Applies one local function, which splits a look and checks it against the catalogue, to the
 * furniture of tasks, levels and milestones. Milestones are also checked for their day numbers and
 * for the order of their furniture, which is judged by catalogue position.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// Every furniture named by a task, a level or a milestone is a look of a decoration: area, id and skin
/// joined by "_", with the id in the catalogue, the area its hundreds and the skin one it has.
/// </summary>
public sealed class FurniturePass : ILintPass
{
    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var decorations = content.Decorations.decorationsCollection;
        // Grouping first keeps a repeated id from making ToDictionary throw; the first row with
        // the id is used.
        var byId = decorations.GroupBy(d => d.id).ToDictionary(g => g.Key, g => g.First());
        // Returns the first problem found, or null for a valid look, so the "is { } problem" tests
        // below match only on a problem.
        string? Problem(string look)
        {
            var parts = look.Split('_');
            if (parts.Length != 3 || !int.TryParse(parts[0], out int area) || !int.TryParse(parts[2], out int skin))
                return $"{look} is not area, decoration id and skin joined by \"_\"";
            if (!byId.TryGetValue(parts[1], out var decoration))
                return $"{look} names decoration {parts[1]}, which is not in the catalogue";
            // The area is the id divided by 100 without remainder: 130 gives 1, so "1_130_2"
            // agrees.
            if (!int.TryParse(parts[1], out int id) || id / 100 != area)
                return $"{look} names area {area}, but decoration {parts[1]} lies in area {(int.TryParse(parts[1], out int n) ? n / 100 : -99)}";
            // Skins run from 1 to one below the number of prices: with 3 prices, 1 and 2 pass
            // while 0 and 3 fail.
            if (skin < 1 || skin >= decoration.skinPrices.Length)
                return $"{look} names skin {skin}, which decoration {parts[1]} does not have";
            return null;
        }

        // A task may leave its furniture empty; a level may not.
        foreach (var task in content.Tasks.Where(t => t.FunitureID.Length > 0))
            if (Problem(task.FunitureID) is { } problem)
                yield return new ContentError("task_data", task.TaskID, $"FunitureID {problem}");
        foreach (var level in content.Levels)
            if (Problem(level.FunitureID) is { } problem)
                yield return new ContentError("Level_Data", $"level {level.Level}", $"FunitureID {problem}");
        for (int i = 0; i < content.Milestones.Count; i++)
        {
            var milestone = content.Milestones[i];
            string row = $"day {milestone.ID}";
            // Days count from 1 in list order, so row 0 must be day 1.
            if (milestone.ID != i + 1)
                yield return new ContentError("Milestones_Data", row, $"row {i} should be day {i + 1}");
            if (milestone.FurnitureID.Count == 0)
                yield return new ContentError("Milestones_Data", row, "names no furniture");
            foreach (var look in milestone.FurnitureID)
                if (Problem(look) is { } problem)
                    yield return new ContentError("Milestones_Data", row, $"FurnitureID {problem}");
            // Turns each look into its decoration's catalogue position, or -1 when the id is
            // unknown or absent.
            var indexes = milestone.FurnitureID.Select(l => decorations.FindIndex(d => d.id == l.Split('_').ElementAtOrDefault(1))).ToList();
            // Positions 4, 9, 7 are reported, because the last, 7, is below the highest, 9.
            if (indexes.Count > 0 && indexes[^1] != indexes.Max())
                yield return new ContentError("Milestones_Data", row, "its last furniture is not the last one built, so the milestone is claimed early");
        }
    }
}
