using System.Buffers;
using System.Threading.Channels;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.Analytics;

/// <summary>
/// The analytics service of one machine: every event and user property becomes one JSON line
/// (<see cref="AnalyticsJsonLine"/>) appended to <see cref="FileName"/> in the data folder, readable by a
/// player or a tester. The main loop only stamps and queues what it logs; one background task formats and
/// appends, in order (the queue is a channel: logging costs the frame one write to it). A failed append is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics_events.jsonl";

    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(5);

    private readonly IDeviceClock clock;
    private readonly Channel<object> queue = Channel.CreateUnbounded<object>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writer;
    private bool completed;

    public JsonLinesAnalytics(string dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
        FilePath = Path.Combine(dataFolder, FileName);
        writer = Task.Run(RunAsync);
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
        using var written = new ManualResetEventSlim();
        if (!queue.Writer.TryWrite(written))
        {
            return;
        }

        if (!written.Wait(FlushLimit))
        {
            Log.Warning($"Analytics: {FileName} is still being written after {FlushLimit.TotalSeconds} s.");
        }
    }

    public void Dispose()
    {
        if (completed)
        {
            return;
        }

        completed = true;
        queue.Writer.TryComplete();
        writer.Wait(FlushLimit);
    }

    private void Add(object entry) => queue.Writer.TryWrite(entry);

    private async Task RunAsync()
    {
        var lines = new ArrayBufferWriter<byte>(512);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (queue.Reader.TryRead(out var entry))
            {
                switch (entry)
                {
                    case ManualResetEventSlim written:
                        Append(lines);
                        written.Set();
                        continue;
                    case AnalyticsEvent analyticsEvent:
                        AnalyticsJsonLine.Write(lines, analyticsEvent);
                        break;
                    case AnalyticsUserProperty property:
                        AnalyticsJsonLine.Write(lines, property);
                        break;
                }

                lines.Write("\n"u8);
                if (lines.WrittenCount > 64 * 1024)
                {
                    Append(lines);
                }
            }

            Append(lines);
        }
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
