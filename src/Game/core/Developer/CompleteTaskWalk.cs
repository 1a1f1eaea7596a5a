using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// The developer tools' shortcut through the main tasks: every task up to the chosen one is marked done
/// and its furniture takes the look its task names ("area_decorationId_skin").
/// </summary>
public static class CompleteTaskWalk
{
    /// <summary>Marks the main tasks up to <paramref name="lastTaskId"/> done; returns how many were newly done.</summary>
    public static int Run(IReadOnlyList<GameTask> mainTasks, GameData gameData, string lastTaskId)
    {
        var done = 0;
        foreach (var task in mainTasks)
        {
            Log.Info(task.TaskID);
            if (!gameData.DoneTasks.Contains(task.TaskID))
            {
                gameData.DoneTasks.Add(task.TaskID);
                ApplyFurniture(gameData, task);
                done++;
            }

            if (task.TaskID == lastTaskId)
            {
                break;
            }
        }

        return done;
    }

    /// <summary>Makes the skin the task names the active one of its decoration; a malformed id is logged and skipped.</summary>
    private static void ApplyFurniture(GameData gameData, GameTask task)
    {
        var parts = task.FunitureID.Split('_');
        if (parts.Length < 3 || !int.TryParse(parts[2], out var skin))
        {
            Log.Warning($"Task {task.TaskID}: the furniture id \"{task.FunitureID}\" is not area_decoration_skin; its decoration is left as it is.");
            return;
        }

        var state = gameData.decorationStates.Find(s => s.id == parts[1]);
        if (state is null)
        {
            return;
        }

        if (skin < 0 || skin >= state.skins.Length)
        {
            Log.Warning($"Task {task.TaskID}: decoration {parts[1]} has no skin {skin}; its decoration is left as it is.");
            return;
        }

        for (var i = 0; i < state.skins.Length; i++)
        {
            if (state.skins[i] > 0)
            {
                state.skins[i] = 0;
            }
        }

        state.skins[skin] = 1;
    }
}
