namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>A generated block of the content README, between its two markers.</summary>
public static class ReadmeBlock
{
    /// <summary>The README with the block between <paramref name="start"/> and <paramref name="end"/> replaced by <paramref name="text"/>.</summary>
    public static string Apply(string readme, string start, string end, string text)
    {
        int from = readme.IndexOf(start, StringComparison.Ordinal);
        int to = readme.IndexOf(end, StringComparison.Ordinal);
        if (from < 0 || to < from)
            throw new InvalidOperationException($"The content README needs the markers {start} and {end}.");
        return readme[..(from + start.Length)] + "\n" + text + readme[to..];
    }
}
