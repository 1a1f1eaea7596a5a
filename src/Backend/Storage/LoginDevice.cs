namespace Quorvel.Backend.Storage;

/// <summary>The device description of a login, kept on the user's row.</summary>
public sealed record LoginDevice(
    string AppId,
    string DeviceId,
    string Version,
    int Os,
    string PackageName,
    string SdkVersion,
    string DeviceName,
    string DeviceModel,
    string DeviceType,
    string OperatingSystemFamily,
    string ProcessorType,
    int ProcessorCount,
    int SystemMemorySize);
