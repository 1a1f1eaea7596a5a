namespace Zovi.Ads;

/// <summary>
/// The only file names a creative may be cached under: a plain name of [A-Za-z0-9._-], 1 to 100 characters,
/// without "..", whose extension fits its type (.png or .jpg for pictures, .mp4 for videos), and whose full
/// path lies directly inside the cache folder. The ads host names the files, so nothing else is trusted.
/// </summary>
public static class CreativeName
{
    public const int MaxLength = 100;

    public static bool IsPlain(string? name, int type)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name.Contains("..", StringComparison.Ordinal)
            || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
        {
            return false;
        }

        return CreativeKind.IsVideo(type)
            ? name.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase)
            : CreativeKind.IsPicture(type) && (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The full path of a plain name inside <paramref name="folder"/>; false for any other name.</summary>
    public static bool TryResolve(string folder, string? name, int type, out string path)
    {
        path = "";
        if (string.IsNullOrEmpty(folder) || !IsPlain(name, type))
        {
            return false;
        }

        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name!));
        if (!string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            return false;
        }

        path = full;
        return true;
    }
}
