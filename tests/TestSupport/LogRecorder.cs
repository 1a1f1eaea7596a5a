using Quorvel.Engine.Diagnostics;

namespace Quorvel.Tests.Support;

/// <summary>Keeps the lines the log writes, from any thread, while it lives.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<string> lines = new();
    private readonly IDisposable listening;

    /// <param name="keep">The part of a line to keep, or null to drop the line; every whole line unless given.</param>
    public LogRecorder(Func<string, string?>? keep = null)
    {
        listening = Log.Listen(line =>
        {
            var kept = keep is null ? line : keep(line);
            if (kept is null) return;
            lock (lines) lines.Add(kept);
        });
    }

    /// <summary>The lines kept so far, oldest first.</summary>
    public List<string> Lines
    {
        get
        {
            lock (lines) return lines.ToList();
        }
    }

    public void Dispose() => listening.Dispose();
}
