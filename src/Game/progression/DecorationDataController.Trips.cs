using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The trips from either scene to the restaurant: a task's detail, or a look at the level's furniture.</summary>
public partial class DecorationDataController
{
    public const float LookAgainSeconds = 0.1f;
    public const float SameSceneWaitSeconds = 0.5f;
    public const float GiveUpSeconds = 10f;

    private static readonly WaitRealSeconds LookAgain = new(LookAgainSeconds);

    /// <summary>Brings the player to the restaurant, looks at the task's furniture and opens its detail; runs on its own.</summary>
    public void ShowTaskDetail(GameTask task) => StartRoutine(TaskDetailTrip(task));

    /// <summary>Brings the player to the restaurant and looks at the furniture of the current level; runs on its own.</summary>
    public void FocusTask(GameTask task) => StartRoutine(FocusTrip());

    /// <summary>
    /// The detail's trip. From the board the scene switches first. The overlay takes the taps until the panel
    /// is there; if the switch does not report within 10 s, or the panel's template cannot be had, the
    /// overlay goes and the trip ends, logged, so that the restaurant stays usable.
    /// </summary>
    private IEnumerator TaskDetailTrip(GameTask task)
    {
        waitForLoading = false;
        isCompletingTask = true;
        var started = Time.RealTime;
        if (CurrentScene == SceneNames.Merge)
        {
            waitForLoading = true;
            SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
            while (CurrentScene != SceneNames.Decoration)
            {
                if (GaveUp(started, null)) yield break;
                yield return LookAgain;
            }
        }

        SendFocus(task.FunitureID);
        var overlay = blockCanvas is null ? null : Instantiate(blockCanvas, blockContainer);
        if (!waitForLoading) yield return new WaitRealSeconds(SameSceneWaitSeconds);
        while (waitForLoading)
        {
            if (GaveUp(started, overlay)) yield break;
            yield return LookAgain;
        }

        Engine.Assets.Templates.LoadAsync(taskDetailAddress, template =>
        {
            TaskDetailPanel.Spawn(this, template, task);
            overlay?.Destroy();
        }, reason =>
        {
            Log.Error($"The task detail of {task.TaskID} cannot open: {reason}");
            overlay?.Destroy();
        });
        isCompletingTask = false;
    }

    private IEnumerator FocusTrip()
    {
        var started = Time.RealTime;
        if (CurrentScene == SceneNames.Merge)
        {
            SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
            while (CurrentScene != SceneNames.Decoration)
            {
                if (Time.RealTime - started > GiveUpSeconds)
                {
                    Log.Error("The restaurant did not open; the furniture is not shown.");
                    yield break;
                }

                yield return LookAgain;
            }
        }

        if (DataController.Instance is { } hub) SendFocus(hub.GetPlayerLevelData(hub.Level)?.FunitureID ?? "");
    }

    /// <summary>After 10 s without the switch's report: the overlay goes, the flags clear and the trip ends.</summary>
    private bool GaveUp(double started, SceneObject? overlay)
    {
        if (Time.RealTime - started <= GiveUpSeconds) return false;
        Log.Error("The restaurant did not report its arrival within 10 s; the task detail is not opened.");
        overlay?.Destroy();
        waitForLoading = false;
        isCompletingTask = false;
        return true;
    }

    /// <summary>The camera and the chef go to the furniture of a look name ("1_130_1": decoration "130").</summary>
    private static void SendFocus(string funitureID)
    {
        var parts = funitureID.Split('_');
        if (parts.Length >= 2) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, parts[1], -1, false, false));
    }

    private static string CurrentScene => SceneController.Instance?.CurrentSceneName ?? "";
}
