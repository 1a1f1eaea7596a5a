/*
 * Walks up from the test binaries' directory to the first ancestor holding Quorvel.slnx and keeps
 * the path of its content subfolder, throwing when no ancestor has that file.
 */
namespace Quorvel.Tests.Content;

/// <summary>The repository's content folder, found from the test's own folder.</summary>
public static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quorvel.slnx")))
                return System.IO.Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Quorvel.slnx above the test folder.");
    }
}
