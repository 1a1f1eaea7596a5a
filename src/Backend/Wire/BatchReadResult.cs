namespace Quorvel.Backend.Wire;

/// <summary>The events of a batch, or why the batch was refused.</summary>
public sealed record BatchReadResult(IReadOnlyList<AnalyticsEvent> Events, string? Error)
{
    public static BatchReadResult Accepted(IReadOnlyList<AnalyticsEvent> events) => new(events, null);

    public static BatchReadResult Refused(string error) => new([], error);
}
