namespace Quorvel.Engine.Storage;

/// <summary>
/// Where the game keeps its files. The command-line option <c>--data-dir PATH</c> wins, then the environment
/// variable QUORVEL_DATA_DIR; otherwise $XDG_DATA_HOME/quorvel-diner (default ~/.local/share/quorvel-diner)
/// on Linux and the local application-data folder elsewhere.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "quorvel-diner";
    public const string EnvironmentVariable = "QUORVEL_DATA_DIR";

    /// <summary>The full path of the data folder; touches nothing on disk.</summary>
    public static string Resolve(string? optionValue, DataFolderEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(optionValue))
        {
            return Path.GetFullPath(optionValue);
        }

        var fromVariable = environment.Variable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        return Path.Combine(PlatformDataRoot(environment), AppFolderName);
    }

    private static string PlatformDataRoot(DataFolderEnvironment environment)
    {
        if (!environment.IsLinux)
        {
            return environment.LocalApplicationData;
        }

        // Relative values of XDG_DATA_HOME are invalid and ignored, as the convention asks.
        var xdgDataHome = environment.Variable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return xdgDataHome;
        }

        return Path.Combine(environment.HomeFolder, ".local", "share");
    }
}
