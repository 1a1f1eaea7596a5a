using System.Collections.Concurrent;
using Quorvel.Engine.Diagnostics;
using Zovi.Models;

namespace Zovi.Utilities;

/// <summary>
/// The analytics bounds the backend publishes (it refuses a batch that breaks any of them). Events are fitted
/// within them before they are queued, and requests are cut to them, so no event can make a batch unsendable.
/// </summary>
public static class EventBounds
{
    public const int MaxEventNameLength = 64;
    public const int MaxParametersPerEvent = 64;
    public const int MaxParameterNameLength = 64;
    public const int MaxParameterValueLength = 4096;
    public const int MaxEventsPerRequest = 10_000;
    public const int MaxRequestBytes = 8 * 1024 * 1024;

    /// <summary>The most UTF-8 bytes one character can take in the batch body (a control character as \u00XX).</summary>
    private const int MaxBytesPerChar = 6;

    /// <summary>The brackets, keys and separators around an event and around each parameter.</summary>
    private const int EventFrameBytes = 40;
    private const int ParameterFrameBytes = 8;

    private static readonly ConcurrentDictionary<string, bool> Reported = new(StringComparer.Ordinal);

    /// <summary>Cuts the event's name, parameter names and values to their bounds and drops parameters past the last allowed one.</summary>
    public static void Fit(EventItem item)
    {
        var eventName = item.eventName;
        if (eventName.Length > MaxEventNameLength)
        {
            ReportOnce(eventName, "", $"Event name \"{eventName}\" cut to {MaxEventNameLength} characters");
            item.eventName = Cut(eventName, MaxEventNameLength);
        }

        if (item.parameters.Count > MaxParametersPerEvent)
        {
            ReportOnce(eventName, "#", $"Event {eventName} holds {item.parameters.Count} parameters; those past {MaxParametersPerEvent} are dropped");
            item.parameters.RemoveRange(MaxParametersPerEvent, item.parameters.Count - MaxParametersPerEvent);
        }

        foreach (var parameter in item.parameters)
        {
            if (parameter.name.Length > MaxParameterNameLength)
            {
                ReportOnce(eventName, parameter.name, $"Parameter name \"{parameter.name}\" of {eventName} cut to {MaxParameterNameLength} characters");
                parameter.name = Cut(parameter.name, MaxParameterNameLength);
            }

            if (parameter.value.Length > MaxParameterValueLength)
            {
                ReportOnce(eventName, parameter.name, $"Value of {eventName}.{parameter.name} ({parameter.value.Length} characters) cut to {MaxParameterValueLength}");
                parameter.value = Cut(parameter.value, MaxParameterValueLength);
            }
        }
    }

    /// <summary>Takes events from the head of the queue: at most <paramref name="count"/>, and only as many as one request may carry.</summary>
    public static List<EventItem> Take(ConcurrentQueue<EventItem> queue, int count)
    {
        var batch = new List<EventItem>();
        var bytes = 4L;
        count = Math.Min(count, MaxEventsPerRequest);
        while (batch.Count < count && queue.TryPeek(out var next))
        {
            var size = MostBytes(next);
            if (batch.Count > 0 && bytes + size > MaxRequestBytes)
            {
                break;
            }

            if (!queue.TryDequeue(out var item))
            {
                break;
            }

            batch.Add(item);
            bytes += MostBytes(item);
        }

        return batch;
    }

    /// <summary>The most bytes the event can take in a batch body.</summary>
    internal static long MostBytes(EventItem item)
    {
        long bytes = EventFrameBytes + (long)MaxBytesPerChar * item.eventName.Length;
        foreach (var parameter in item.parameters)
        {
            bytes += ParameterFrameBytes + (long)MaxBytesPerChar * (parameter.name.Length + parameter.value.Length);
        }

        return bytes;
    }

    /// <summary>Forgets which cuts were reported, as a fresh start does.</summary>
    internal static void Reset() => Reported.Clear();

    /// <summary>The text's first characters, never ending on half of a surrogate pair.</summary>
    private static string Cut(string text, int length) =>
        text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private static void ReportOnce(string eventName, string parameterName, string message)
    {
        if (Reported.TryAdd(eventName + "\n" + parameterName, true))
        {
            Log.Warning(message);
        }
    }
}
