namespace Quorvel.Engine.Storage;

/// <summary>What the data folder's location depends on, apart from the command line.</summary>
/// <param name="Variable">Reads an environment variable; null when it is not set.</param>
/// <param name="IsLinux">Whether the desktop follows the Linux data-folder convention.</param>
/// <param name="HomeFolder">The user's home folder.</param>
/// <param name="LocalApplicationData">The platform's local application-data folder.</param>
public sealed record DataFolderEnvironment(
    Func<string, string?> Variable,
    bool IsLinux,
    string HomeFolder,
    string LocalApplicationData)
{
    /// <summary>The environment of this process.</summary>
    public static DataFolderEnvironment Current() => new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}
