namespace Quorvel.Backend.Wire;

/// <summary>One event of a batch: its name and its parameters as the JSON object that was sent.</summary>
public sealed record AnalyticsEvent(string Name, string ParametersJson);
