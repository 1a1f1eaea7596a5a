using Quorvel.Engine.Core;

namespace Quorvel.Services.Analytics;

/// <summary>Keeps this run's analytics events and user properties in memory, in order, for tests to read.</summary>
public sealed class AnalyticsRecorder(IDeviceClock clock) : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = new();
    private readonly List<AnalyticsUserProperty> userProperties = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public IReadOnlyList<AnalyticsUserProperty> UserProperties => userProperties;

    /// <summary>The names of the events logged so far, in order.</summary>
    public IEnumerable<string> Names => events.Select(e => e.Name);

    public IEnumerable<AnalyticsEvent> Named(string name) => events.Where(e => e.Name == name);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        events.Add(new AnalyticsEvent(clock.UtcNow, name, parameters));
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        userProperties.Add(new AnalyticsUserProperty(clock.UtcNow, name, value ?? ""));
    }

    public void Flush()
    {
    }
}
