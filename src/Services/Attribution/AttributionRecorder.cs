/*
 * Stores events and revenue reports in two lists, but only once Start has run; earlier ones are
 * dropped silently. Events pass through Record, which stamps and stores them, then calls a
 * Recorded hook that a subclass can override to act on each entry.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Services.Attribution;

/// <summary>
/// Keeps the attribution events and ad-revenue reports of this run in memory, for tests. <see cref="StartEventName"/> is
/// recorded when the service starts, as the launch the real service would report.
/// </summary>
public class AttributionRecorder(IDeviceClock clock) : IAttributionService
{
    public const string StartEventName = "app_start";

    private readonly List<AttributionEvent> events = new();
    private readonly List<AdRevenueReport> adRevenues = new();

    public IReadOnlyList<AttributionEvent> Events => events;

    public IReadOnlyList<AdRevenueReport> AdRevenues => adRevenues;

    public bool IsStarted { get; private set; }

    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        // Set before recording, so a hook that calls Start again returns at once instead of
        // recursing.
        IsStarted = true;
        Record(StartEventName, null);
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsStarted)
        {
            Record(name, values);
        }
    }

    public void ReportAdRevenue(AdRevenueReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (IsStarted)
        {
            adRevenues.Add(report);
            // The report has no time of its own, so the hook receives the clock's.
            Recorded(clock.UtcNow, report);
        }
    }

    protected virtual void Recorded(AttributionEvent attributionEvent)
    {
    }

    protected virtual void Recorded(DateTime utcTime, AdRevenueReport report)
    {
    }

    private void Record(string name, IReadOnlyDictionary<string, string>? values)
    {
        // Copying the values keeps later changes to the caller's dictionary out of the stored
        // event; null becomes an empty dictionary.
        var attributionEvent = new AttributionEvent(clock.UtcNow, name, values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values));
        events.Add(attributionEvent);
        Recorded(attributionEvent);
    }
}
