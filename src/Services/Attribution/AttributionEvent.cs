namespace Quorvel.Services.Attribution;

/// <summary>One event as the attribution stand-ins keep it: the UTC time, the name and its values.</summary>
public sealed record AttributionEvent(DateTime UtcTime, string Name, IReadOnlyDictionary<string, string> Values);
