namespace Zovi.Analytics;

/// <summary>How long each open task has been running; tasks run side by side.</summary>
public sealed class ZoviTaskQuestDuration : ZoviDuration<string>
{
    private static ZoviTaskQuestDuration? instance;

    private ZoviTaskQuestDuration()
        : base("zovi_task_duration", ZoviDurationMode.MultipleKey, true)
    {
    }

    public static ZoviTaskQuestDuration GetInstance() => instance ??= new ZoviTaskQuestDuration();

    public void StartTask(string taskname) => Start(taskname);

    public int GetTaskDuration(string taskname) => GetDuration(taskname);

    public void RemoveTask(string taskname) => RemoveKey(taskname);

    internal static void Reset() => instance = null;
}
