using System.Runtime.InteropServices;

namespace Quorvel.Engine.Device;

/// <summary>The facts about this device and app that the game and the backend client report.</summary>
public sealed class DeviceInfo
{
    public const string DesktopType = "Desktop";

    public required string DeviceId { get; init; }

    /// <summary>The machine's name.</summary>
    public required string DeviceName { get; init; }

    /// <summary>The product name the firmware reports, or "Desktop".</summary>
    public required string DeviceModel { get; init; }

    /// <summary>Always "Desktop".</summary>
    public required string DeviceType { get; init; }

    /// <summary>Dot-separated numbers.</summary>
    public required string AppVersion { get; init; }

    /// <summary>"Linux", "Windows" or "OSX": also the operating-system family.</summary>
    public required string Platform { get; init; }

    /// <summary>The operating system's own description, such as "Ubuntu 24.04.1 LTS".</summary>
    public required string OperatingSystem { get; init; }

    public required string ProcessorType { get; init; }

    /// <summary>Logical processors.</summary>
    public required int ProcessorCount { get; init; }

    /// <summary>Memory available to the process, in megabytes.</summary>
    public required int SystemMemorySize { get; init; }

    /// <summary>Reads the device facts; the device id comes from (or is made in) <paramref name="dataFolder"/>.</summary>
    public static DeviceInfo Load(string dataFolder) => new()
    {
        DeviceId = Device.DeviceId.LoadOrCreate(dataFolder),
        DeviceName = Environment.MachineName,
        DeviceModel = MachineFacts.Model(),
        DeviceType = DesktopType,
        AppVersion = Device.AppVersion.Current(),
        Platform = MachineFacts.Platform(),
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorType = MachineFacts.ProcessorType(),
        ProcessorCount = Environment.ProcessorCount,
        SystemMemorySize = MachineFacts.MemoryMegabytes(),
    };
}
