namespace Quorvel.BackendBench;

/// <summary>
/// What the kernel counts for one named thread of this process (Linux only): the time it ran on a core and the time
/// it stood runnable waiting for one, from /proc/self/task/&lt;tid&gt;/schedstat.
/// </summary>
internal readonly record struct ThreadTime(TimeSpan Running, TimeSpan Waiting)
{
    /// <summary>The thread's counts now, or null where the thread or the kernel's counts are not to be found.</summary>
    public static ThreadTime? Of(string threadName)
    {
        if (!Directory.Exists("/proc/self/task"))
        {
            return null;
        }

        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != threadName)
                {
                    continue;
                }

                var fields = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                return new ThreadTime(FromNanoseconds(fields[0]), FromNanoseconds(fields[1]));
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }

        return null;
    }

    public static ThreadTime operator -(ThreadTime after, ThreadTime before) =>
        new(after.Running - before.Running, after.Waiting - before.Waiting);

    private static TimeSpan FromNanoseconds(string text) => TimeSpan.FromTicks(long.Parse(text) / 100);
}
