using Quorvel.Engine.Core;

namespace Quorvel.Services.Attribution;

/// <summary>
/// Keeps the attribution events of this run in memory, for tests. <see cref="StartEventName"/> is
/// recorded when the service starts, as the launch the real service would report.
/// </summary>
public class AttributionRecorder(IDeviceClock clock) : IAttributionService
{
    public const string StartEventName = "app_start";

    private readonly List<AttributionEvent> events = new();

    public IReadOnlyList<AttributionEvent> Events => events;

    public bool IsStarted { get; private set; }

    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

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

    protected virtual void Recorded(AttributionEvent attributionEvent)
    {
    }

    private void Record(string name, IReadOnlyDictionary<string, string>? values)
    {
        var attributionEvent = new AttributionEvent(clock.UtcNow, name, values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values));
        events.Add(attributionEvent);
        Recorded(attributionEvent);
    }
}
