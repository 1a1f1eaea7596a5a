/*
 * Listens to the log from construction until Dispose, with a lock around the list because lines
 * may arrive from other threads.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Tests.Engine.Support;

/// <summary>Collects the log lines written while it is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly IDisposable subscription;

    public LogCapture()
    {
        subscription = Log.Listen(line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        });
    }

    /// <summary>
    /// Gives a copy, so a test can walk it while more lines come in.
    /// </summary>
    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    public void Dispose() => subscription.Dispose();
}
