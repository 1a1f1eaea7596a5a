/*
 * Carries the client's settings as one JSON object, each property under the key its attribute
 * gives; text and maps that are left unset start out empty rather than null.
 */
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Reply of GET /api/config.</summary>
public sealed class ConfigResponse
{
    [JsonPropertyName("environment")]
    public ServiceEnvironment Environment { get; init; }

    [JsonPropertyName("data")]
    public string Data { get; init; } = "";

    [JsonPropertyName("enableLogError")]
    public bool EnableLogError { get; init; }

    [JsonPropertyName("eventTypes")]
    public Dictionary<string, EventType> EventTypes { get; init; } = [];

    [JsonPropertyName("domains")]
    public Dictionary<string, string> Domains { get; init; } = [];
}
