using System.Buffers;
using System.Collections.Concurrent;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Analytics;

/// <summary>
/// The analytics service of one machine: every event and user property becomes one JSON line
/// (<see cref="AnalyticsJsonLine"/>) appended to <see cref="FileName"/> in the data folder, readable by a
/// player or a tester. The main loop only stamps and queues what it logs; one background thread formats and
/// appends, in order. A failed append is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics_events.jsonl";

    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(5);

    private readonly IDeviceClock clock;
    private readonly BlockingCollection<object> queue = new(new ConcurrentQueue<object>());
    private readonly Thread thread;

    public JsonLinesAnalytics(string dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
        FilePath = Path.Combine(dataFolder, FileName);
        thread = new Thread(Run) { IsBackground = true, Name = "analytics log" };
        thread.Start();
    }

    public string FilePath { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Add(new AnalyticsEvent(clock.UtcNow, name, parameters));
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Add(new AnalyticsUserProperty(clock.UtcNow, name, value ?? ""));
    }

    public void Flush()
    {
        if (queue.IsAddingCompleted)
        {
            return;
        }

        using var written = new ManualResetEventSlim();
        queue.Add(written);
        if (!written.Wait(FlushLimit))
        {
            Log.Warning($"Analytics: {FileName} is still being written after {FlushLimit.TotalSeconds} s.");
        }
    }

    public void Dispose()
    {
        if (queue.IsAddingCompleted)
        {
            return;
        }

        queue.CompleteAdding();
        thread.Join(FlushLimit);
    }

    private void Add(object entry)
    {
        if (!queue.IsAddingCompleted)
        {
            queue.Add(entry);
        }
    }

    private void Run()
    {
        var line = new ArrayBufferWriter<byte>(512);
        foreach (var entry in queue.GetConsumingEnumerable())
        {
            switch (entry)
            {
                case ManualResetEventSlim written:
                    Append(line);
                    written.Set();
                    continue;
                case AnalyticsEvent analyticsEvent:
                    AnalyticsJsonLine.Write(line, analyticsEvent);
                    break;
                case AnalyticsUserProperty property:
                    AnalyticsJsonLine.Write(line, property);
                    break;
            }

            line.Write("\n"u8);
            if (queue.Count == 0 || line.WrittenCount > 64 * 1024)
            {
                Append(line);
            }
        }

        Append(line);
    }

    private void Append(ArrayBufferWriter<byte> lines)
    {
        if (lines.WrittenCount == 0)
        {
            return;
        }

        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(lines.WrittenSpan);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: could not append to {FilePath}: {error.Message}");
        }

        lines.ResetWrittenCount();
    }
}
