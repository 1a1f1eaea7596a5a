/*
 * Carries the login body as plain settable properties, matched to their JSON keys by attribute and
 * registered in WireJson. Nothing is checked here: a key absent from the body leaves its text null
 * or its number 0, so code that reads an instance has to expect both.
 */
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>Body of POST /api/auth/login: the device and app that ask for a token.</summary>
public sealed class LoginInfo
{
    [JsonPropertyName("appId")]
    public string? AppId { get; set; }

    [JsonPropertyName("deviceId")]
    public string? DeviceId { get; set; }

    [JsonPropertyName("version")]
    public string? Version { get; set; }

    /// <summary>
    /// An absent key and a sent 0 both read as 0 and cannot be told apart.
    /// </summary>
    [JsonPropertyName("os")]
    public int Os { get; set; }

    [JsonPropertyName("pkName")]
    public string? PkName { get; set; }

    [JsonPropertyName("sdkVersion")]
    public string? SdkVersion { get; set; }

    [JsonPropertyName("deviceName")]
    public string? DeviceName { get; set; }

    [JsonPropertyName("deviceModel")]
    public string? DeviceModel { get; set; }

    [JsonPropertyName("deviceType")]
    public string? DeviceType { get; set; }

    [JsonPropertyName("operatingSystemFamily")]
    public string? OperatingSystemFamily { get; set; }

    [JsonPropertyName("processorType")]
    public string? ProcessorType { get; set; }

    [JsonPropertyName("processorCount")]
    public int ProcessorCount { get; set; }

    [JsonPropertyName("systemMemorySize")]
    public int SystemMemorySize { get; set; }
}
