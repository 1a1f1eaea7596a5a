/*
 * Supplies DeviceInfo.Load with platform, model, processor and memory facts. On Linux, the model
 * and processor come from system files, read through helpers that turn a missing or unreadable
 * file into null. Model and ProcessorType replace null or blank text with a fallback.
 */
using System.Runtime.InteropServices;

namespace Quorvel.Engine.Device;

/// <summary>Reads what the operating system tells about this machine, with plain fallbacks where it tells nothing.</summary>
internal static class MachineFacts
{
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    private const string CpuInfoFile = "/proc/cpuinfo";

    public static string Platform() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : "Linux";

    public static string Model()
    {
        var productName = OperatingSystem.IsLinux() ? ReadFirstLine(ProductNameFile) : null;
        return string.IsNullOrWhiteSpace(productName) ? DeviceInfo.DesktopType : productName;
    }

    public static string ProcessorType()
    {
        string? description = null;
        if (OperatingSystem.IsLinux())
        {
            description = ReadCpuModelName();
        }
        else if (OperatingSystem.IsWindows())
        {
            description = Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER");
        }

        // On macOS the description stays null, so the process architecture, such as Arm64, is
        // reported; blank text elsewhere ends the same way.
        return string.IsNullOrWhiteSpace(description)
            ? RuntimeInformation.ProcessArchitecture.ToString()
            : description.Trim();
    }

    public static int MemoryMegabytes()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        // The division drops any partial megabyte, and clamping before the cast keeps a huge total
        // from overflowing int.
        return (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
    }

    private static string? ReadCpuModelName()
    {
        var lines = ReadLines(CpuInfoFile);
        var modelLine = lines?.FirstOrDefault(line => line.StartsWith("model name", StringComparison.Ordinal));
        // A missing file, line or colon gives -1 and so null; "model name : X" yields " X", whose
        // leading space ProcessorType trims.
        var colon = modelLine?.IndexOf(':') ?? -1;
        return colon < 0 ? null : modelLine![(colon + 1)..];
    }

    private static string? ReadFirstLine(string path) => ReadLines(path)?.FirstOrDefault()?.Trim();

    private static string[]? ReadLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
