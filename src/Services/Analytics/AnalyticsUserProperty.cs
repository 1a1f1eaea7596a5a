namespace Quorvel.Services.Analytics;

/// <summary>One user property set on the analytics service: the UTC time, its name and its text.</summary>
public sealed record AnalyticsUserProperty(DateTime UtcTime, string Name, string Value);
