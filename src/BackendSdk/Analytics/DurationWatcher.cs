/*
 * Gives callers one shared set of stopwatches, built at first use, through static calls that
 * forward to the inherited timer; stopping a key that was never started returns 0.
 */
namespace Zovi.Analytics;

/// <summary>General keyed stopwatches, kept across restarts.</summary>
public sealed class DurationWatcher : ZoviDuration<string>
{
    private static DurationWatcher? instance;

    private DurationWatcher()
        : base("DurationWatcher", ZoviDurationMode.MultipleKey, true)
    {
    }

    public static DurationWatcher GetInstance() => instance ??= new DurationWatcher();

    public static void StartWatch(string key) => GetInstance().Start(key);

    public static int StopWatch(string key) => GetInstance().End(key);

    internal static void Reset() => instance = null;
}
