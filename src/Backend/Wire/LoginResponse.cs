/*
 * Carries the login reply, filled once through init-only properties and written through WireJson.
 * Texts start empty rather than null, and numbers and flags are not nullable, so a value left
 * unset goes out as "", 0 or false instead of null.
 */
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Reply of POST /api/auth/login.</summary>
public sealed class LoginResponse
{
    [JsonPropertyName("accessToken")]
    public string AccessToken { get; init; } = "";

    /// <summary>The server's UTC now in ticks.</summary>
    [JsonPropertyName("utcTime")]
    public long UtcTime { get; init; }

    [JsonPropertyName("userId")]
    public string UserId { get; init; } = "";

    [JsonPropertyName("logBatchSize")]
    public int LogBatchSize { get; init; }

    [JsonPropertyName("delayTimeSendScore")]
    public int DelayTimeSendScore { get; init; }

    [JsonPropertyName("delaySendTimePlay")]
    public int DelaySendTimePlay { get; init; }

    [JsonPropertyName("isTest")]
    public bool IsTest { get; init; }

    [JsonPropertyName("isNew")]
    public bool IsNew { get; init; }

    [JsonPropertyName("allowTracking")]
    public bool AllowTracking { get; init; }
}
