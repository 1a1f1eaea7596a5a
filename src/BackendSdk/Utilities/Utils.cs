using Zovi.Core;

namespace Zovi.Utilities;

/// <summary>Small platform helpers of the client.</summary>
public static class Utils
{
    /// <summary>The app's package identifier as the platform reports it; "" when it cannot tell.</summary>
    public static string GetPackageName()
    {
        var device = ZoviCoreBase.GetInstance()?.Device;
        return device is null || device.IsBrowser ? "" : device.PackageName;
    }

    /// <summary>
    /// One value made safe as a single path segment or query value: everything but the unreserved
    /// characters is escaped, and a value of only dots is escaped too so it cannot climb the path.
    /// </summary>
    public static string EscapeUrlValue(string? value)
    {
        var escaped = Uri.EscapeDataString(value ?? "");
        return escaped is "." or ".." ? escaped.Replace(".", "%2E", StringComparison.Ordinal) : escaped;
    }
}
