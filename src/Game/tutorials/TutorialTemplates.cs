using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The tutorial templates of the content, one file per key, read once and built into scene objects when a scheduler asks.</summary>
public static class TutorialTemplates
{
    public const string ResourcePrefix = "tutorials/";
    public const string ResourceSuffix = ".json";

    private static readonly Dictionary<string, TutorialTemplateData?> Read = new(StringComparer.Ordinal);

    /// <summary>The keys of every template the content holds.</summary>
    public static IEnumerable<string> Keys =>
        typeof(TutorialTemplates).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(ResourceSuffix, StringComparison.Ordinal))
            .Select(name => name[ResourcePrefix.Length..^ResourceSuffix.Length])
            .Order(StringComparer.Ordinal);

    /// <summary>The data of a template, or none (logged) when the content has no readable file for the key.</summary>
    public static TutorialTemplateData? Data(string key)
    {
        lock (Read)
        {
            if (Read.TryGetValue(key, out var cached)) return cached;
            var data = Parse(key, Text(key));
            Read[key] = data;
            return data;
        }
    }

    public static TutorialTemplateData? Parse(string key, string? text)
    {
        if (text is null) return null;
        if (ObjectJson.TryDeserialize<TutorialTemplateData>(text, out var data) && data is not null) return data;
        Log.Error($"The tutorial template \"{key}\" cannot be read.");
        return null;
    }

    /// <summary>The template of a key, for a scheduler's field; it builds a fresh copy each time it is instantiated.</summary>
    public static Template Create(PanelKit kit, string key) => new("Tutorial" + key, () =>
        Data(key) is { } data ? TutorialTemplateBuilder.Build(data, kit) : new SceneObject("Tutorial" + key));

    private static string? Text(string key)
    {
        using var stream = typeof(TutorialTemplates).Assembly.GetManifestResourceStream(ResourcePrefix + key + ResourceSuffix);
        if (stream is null)
        {
            Log.Error($"The content has no tutorial template \"{key}\".");
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
