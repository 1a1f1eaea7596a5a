using Quorvel.Engine.Device;

namespace Zovi.Models;

/// <summary>
/// What the platform reports of the device and the app. The host fills it once; a value the platform
/// cannot tell stays "" or 0.
/// </summary>
public sealed record ZoviDevice
{
    public static ZoviDevice Empty { get; } = new();

    public string DeviceId { get; init; } = "";
    public string DeviceName { get; init; } = "";
    public string DeviceModel { get; init; } = "";
    public string DeviceType { get; init; } = "";
    public string OperatingSystemFamily { get; init; } = "";
    public string ProcessorType { get; init; } = "";
    public int ProcessorCount { get; init; }
    public int SystemMemorySize { get; init; }
    public string AppVersion { get; init; } = "";
    public string PackageName { get; init; } = "";
    public bool IsIos { get; init; }
    public bool IsBrowser { get; init; }

    /// <summary>The engine's device facts with the app's package identifier.</summary>
    public static ZoviDevice From(DeviceInfo info, string packageName) => new()
    {
        DeviceId = info.DeviceId,
        DeviceName = info.DeviceName,
        DeviceModel = info.DeviceModel,
        DeviceType = info.DeviceType,
        OperatingSystemFamily = info.Platform,
        ProcessorType = info.ProcessorType,
        ProcessorCount = info.ProcessorCount,
        SystemMemorySize = info.SystemMemorySize,
        AppVersion = info.AppVersion,
        PackageName = packageName,
    };
}
