namespace Quorvel.Game;

/// <summary>
/// Where the cross-promotion creatives are kept: a folder of their own in the data folder, so that no
/// campaign can name a file of the game. A name is used only when plain: [A-Za-z0-9._-], 1 to 100
/// characters, no "..", checked both when a creative is written and when it is looked up.
/// </summary>
public sealed class CreativeFolder(string dataFolder)
{
    public const string FolderName = "cross_promotion";
    public const int MaxNameLength = 100;

    public string Root { get; } = Path.Combine(dataFolder, FolderName);

    public static bool IsPlainName(string? name) =>
        name is { Length: > 0 and <= MaxNameLength }
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>The creative's path in the folder; false for a name that is not plain.</summary>
    public bool TryPath(string? name, out string path)
    {
        path = IsPlainName(name) ? Path.Combine(Root, name!) : "";
        return path.Length > 0;
    }

    public bool Has(string? name) => TryPath(name, out var path) && File.Exists(path);
}
