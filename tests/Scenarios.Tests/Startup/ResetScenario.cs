/*
 * Completes the first three tasks through the developer panel and follows the restart until the
 * next start-up has finished. References taken before the restart, the old data controller and its
 * task list, are then compared with the new controller.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>The developer tools' task shortcut saves, restarts the game through "Reset", and the new start-up reads the changed save.</summary>
public sealed class ResetScenario
{
    [Fact]
    public void CompletingTasksRestartsThroughResetIntoAFreshStartUp()
    {
        using var rig = new BootRig();
        rig.BootToFirstScene();
        var hub = DataController.Instance!;
        // Index 2 is the third task, so entering its ID should complete three tasks, the number
        // compared at the end.
        var lastTask = hub.ListGameTasks[2].TaskID;
        var cheats = rig.Engine.Scenes.KeptScene.Roots.SelectMany(r => r.GetComponentsInChildren<UICheatController>(includeInactive: true)).Single();
        cheats.addCoinGemInputField!.Text = lastTask;
        cheats.Owner.SetActive(true);
        // The panel turns itself off during its first active step, so it has to be activated again
        // before use.
        rig.Host.Step();
        Assert.False(cheats.Owner.ActiveSelf);
        cheats.Owner.SetActive(true);

        cheats.OnClickCompleteTask();
        rig.RunUntil(() => rig.Lines.Contains("Reset: restarting from the boot scene"), 5);
        // The first boot already counted 1, so this waits for two more completions.
        rig.RunUntil(() => rig.Completions == 3, 20);
        rig.Host.Step(2);

        Assert.Equal([SceneNames.Decoration], rig.LoadedScenes);
        Assert.NotSame(hub, DataController.Instance);
        Assert.Equal(hub.ListGameTasks.Take(3).Select(t => t.TaskID), DataController.Instance!.gameData.DoneTasks.Take(3));
        Assert.Equal(1, rig.Engine.Scenes.KeptScene.Roots.Count(r => r.Name == "Managers"));
    }
}
