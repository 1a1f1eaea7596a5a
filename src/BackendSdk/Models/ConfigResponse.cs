using Zovi.Core;
using Environment = Zovi.Core.Environment;

namespace Zovi.Models;

/// <summary>The reply of the configuration request.</summary>
public sealed class ConfigResponse
{
    public Environment environment = Environment.Production;
    public string? data;
    public bool enableLogError;
    public Dictionary<string, EventType> eventTypes = [];
    public Dictionary<string, string> domains = [];

    /// <summary>What a caller receives when the configuration could not be had: production, no data.</summary>
    public static ConfigResponse Failure() => new() { environment = Environment.Production, data = "" };
}
