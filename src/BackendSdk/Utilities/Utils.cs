using System.Security.Cryptography;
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

    /// <summary>The hash of the app's signing key; only a signed phone build has one, so it is "" here.</summary>
    public static string GetKeyhash() => "";

    /// <summary>The MD5 digest of a signature's bytes as 32 lower-case hexadecimal digits.</summary>
    public static string GetSignValidString(byte[] bytes) => ToHexString(MD5.HashData(bytes));

    /// <summary>Every byte as two lower-case hexadecimal digits, in order; "" for none.</summary>
    public static string ToHexString(byte[]? bytes) => bytes is null ? "" : Convert.ToHexStringLower(bytes);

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
