using System.Globalization;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The item cells of a task in the list and its detail: what the board has of each line against the line's own count.</summary>
public static class TaskCells
{
    /// <summary>One cell per line, "count/own count", ticked (and without its count) once the board has enough.</summary>
    public static void Fill(Behaviour owner, SceneObject content, Template pfItem, GameTask task)
    {
        var hub = DataController.Instance;
        foreach (var line in task.CompleteCondition)
        {
            var cell = owner.Instantiate(pfItem, content).GetComponent<DisplayItem>()!;
            var have = hub?.CountItem(line.Key) ?? 0;
            var need = line.GetValueToInt();
            var done = have >= need;
            var text = have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
            cell.SetUpData(IconNames.Of(line.Key), line.Key, text, done, !done, true);
        }
    }
}
