/*
 * Lets a tester send quest events from the keyboard and read the measured time in the log. OnStart
 * begins a routine that waits for the SDK object and then for the login, and sets loggedIn; until
 * then OnUpdate ignores the keys. Each key sends one status through Quest, and C and E then log
 * the duration kept for the same task name.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Zovi.Analytics;

namespace Zovi.Samples;

/// <summary>The data folder's path in the log, then task timers on keys: S starts the first quest, C marks it can be done, E marks it done and logs its duration.</summary>
public sealed class ZoviDurationSample : Behaviour
{
    public string currentLevel = "1";
    public string[] taskNames = ["quest_1", "quest_2", "quest_3"];
    public int taskIndex;

    /// <summary>
    /// Set once by WaitForLogin and not cleared again, so a later logout does not stop the keys.
    /// </summary>
    private bool loggedIn;

    protected override void OnStart() => StartRoutine(WaitForLogin());

    protected override void OnUpdate()
    {
        // Keys pressed before the login are dropped, not kept for later.
        if (!loggedIn)
        {
            return;
        }

        if (Input.KeyWentDown(Key.S))
        {
            Quest(TaskQuestStatus.start);
            Log.Info("Start Quest: " + taskNames[0]);
        }

        if (Input.KeyWentDown(Key.C))
        {
            // The status goes out before the duration is read, here and for E; both use
            // taskNames[0], the name the timer is looked up by.
            Quest(TaskQuestStatus.candone);
            LogDuration();
        }

        if (Input.KeyWentDown(Key.E))
        {
            Quest(TaskQuestStatus.done);
            LogDuration();
        }
    }

    protected override void OnAppPause(bool paused) => Log.Info(string.Format(CultureInfo.InvariantCulture, "OnApplicationPause: {0}", paused));

    private void Quest(TaskQuestStatus status)
    {
        ZoviAnalytics.TaskQuestLog(currentLevel, taskNames[0], 1, status, "", "", "");
        taskIndex++;
    }

    private void LogDuration() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Done Quest: {0} - {1}s", taskNames[0], ZoviTaskQuestDuration.GetInstance().GetTaskDuration(taskNames[0])));

    private IEnumerator WaitForLogin()
    {
        // Core is read right after this, so the placing has to come before both the folder line
        // and the login check.
        yield return SampleSdk.WhenPlaced();
        Log.Info(SampleSdk.Core.Platform.DataFolder);
        while (!SampleSdk.Core.IsLoggedIn)
        {
            yield return null;
        }

        loggedIn = true;
    }
}
