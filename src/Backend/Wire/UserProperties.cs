/*
 * Carries the stored properties next to the purchase figures, which are plain numbers that read 0
 * when unset.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Reply of GET /api/user/properties: the stored properties and the purchase figures.</summary>
public sealed class UserProperties
{
    /// <summary>
    /// JsonElement keeps each value's own JSON type; an element must not outlive its JsonDocument
    /// unless cloned.
    /// </summary>
    [JsonPropertyName("data")]
    public Dictionary<string, JsonElement> Data { get; init; } = [];

    [JsonPropertyName("iapRevenue")]
    public double IapRevenue { get; init; }

    [JsonPropertyName("iapCount")]
    public int IapCount { get; init; }

    [JsonPropertyName("maxIAP")]
    public double MaxIap { get; init; }

    [JsonPropertyName("avgIAP")]
    public double AvgIap { get; init; }
}
