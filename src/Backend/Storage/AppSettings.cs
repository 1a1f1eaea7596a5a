using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>One app known to the service: what its configuration and login replies carry.</summary>
public sealed record AppSettings(
    string AppId,
    ServiceEnvironment Environment,
    string Data,
    bool EnableLogError,
    IReadOnlyDictionary<string, EventType> EventTypes,
    IReadOnlyDictionary<string, string> Domains,
    int LogBatchSize,
    int DelayTimeSendScore,
    int DelaySendTimePlay,
    bool AllowTracking);
