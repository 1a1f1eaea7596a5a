namespace Quorvel.Engine.Assets;

/// <summary>
/// Finds the game's content folder: "content" next to the executable in a built game, or, when
/// running from the source tree (tests, tools), "content" in the folder that holds Quorvel.slnx.
/// </summary>
public static class ContentFolder
{
    public const string FolderName = "content";
    public const string SolutionFile = "Quorvel.slnx";

    public static string Find() => Find(AppContext.BaseDirectory);

    public static string Find(string startDirectory)
    {
        var beside = Path.Combine(startDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return Path.Combine(dir.FullName, FolderName);
        }
        throw new DirectoryNotFoundException(
            $"The game's \"{FolderName}\" folder is neither next to the program ({startDirectory}) nor in a folder above it holding {SolutionFile}.");
    }
}
