using System.Reflection;

namespace Quorvel.Engine.Device;

/// <summary>The app's version as dot-separated numbers, such as "1.4.2".</summary>
public static class AppVersion
{
    /// <summary>The entry assembly's informational version without its "+commit" or "-prerelease" suffix.</summary>
    public static string Current()
    {
        var entry = Assembly.GetEntryAssembly();
        var informational = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return FromInformationalVersion(informational) ?? entry?.GetName().Version?.ToString() ?? "0.0.0";
    }

    /// <summary>The numeric part of an informational version, or null when it is not dot-separated numbers.</summary>
    public static string? FromInformationalVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return null;
        }

        var version = informational.Trim().Split('+')[0].Split('-')[0];
        var isNumbers = version.Split('.').All(part => part.Length > 0 && part.All(char.IsAsciiDigit));
        return isNumbers ? version : null;
    }
}
