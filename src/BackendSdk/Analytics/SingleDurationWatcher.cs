namespace Zovi.Analytics;

/// <summary>One general stopwatch at a time, not kept across restarts.</summary>
public sealed class SingleDurationWatcher : ZoviDuration<string>
{
    private static SingleDurationWatcher? instance;

    private SingleDurationWatcher()
        : base("SingleDurationWatcher", ZoviDurationMode.SingleKey, false)
    {
    }

    public static SingleDurationWatcher GetInstance() => instance ??= new SingleDurationWatcher();

    internal static void Reset() => instance = null;
}
