using System.Runtime.InteropServices;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Puts the calling thread ahead of the request threads when the machine is short of cores: every write waits for
/// the one SQLite writer, so a writer kept waiting for a core keeps every caller waiting. On Linux the runtime leaves
/// a thread's priority as it is, so there the thread's own scheduling weight (its nice value) is raised instead.
/// Where the process may not raise it, the thread simply keeps the ordinary weight.
/// </summary>
internal static class WriterThreadPriority
{
    /// <summary>The nice value asked for on Linux: a few steps above the default 0, far from the real-time range.</summary>
    private const int Nice = -5;

    private const int PrioProcess = 0;

    public static void RaiseCurrent()
    {
        Thread.CurrentThread.Priority = ThreadPriority.AboveNormal;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // A thread is a process of its own to setpriority(2): "who" is its thread id.
            _ = SetPriority(PrioProcess, GetThreadId(), Nice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: the ordinary weight it is.
        }
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);
}
