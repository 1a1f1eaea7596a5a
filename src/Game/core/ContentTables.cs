using System.Collections.Concurrent;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// The resource texts of the content tables: one JSON file per name, embedded in the game as
/// "tables/&lt;name&gt;.json". Each text is read once and kept.
/// </summary>
public static class ContentTables
{
    public const string ResourcePrefix = "tables/";
    public const string ResourceSuffix = ".json";

    private static readonly ConcurrentDictionary<string, string> Texts = new();

    /// <summary>The resource text of <paramref name="name"/>, or the empty text (and a log line) when there is none.</summary>
    public static string GetText(string name) => Texts.GetOrAdd(name, Read);

    private static string Read(string name)
    {
        var resourceName = ResourcePrefix + name + ResourceSuffix;
        using var stream = typeof(ContentTables).Assembly.GetManifestResourceStream(resourceName);
        if (stream is null)
        {
            Log.Error($"The content table \"{name}\" has no resource text ({resourceName}).");
            return "";
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
