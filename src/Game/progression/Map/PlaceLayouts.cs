using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// The maps of the three places, embedded in the game as "layouts/&lt;name&gt;.json" (the diner, the terrace
/// and the rooftop, places 0, 1 and 2). Each is read once and kept; they never change while the game runs.
/// </summary>
public static class PlaceLayouts
{
    public const int Count = 3;

    public static readonly IReadOnlyList<string> Names = new[] { "diner", "terrace", "rooftop" };

    private static readonly Lazy<PlaceLayout>[] Layouts = Names.Select((name, place) => new Lazy<PlaceLayout>(() => Read(name, place))).ToArray();

    /// <summary>The layout of place 0, 1 or 2.</summary>
    public static PlaceLayout Get(int place) => Layouts[place].Value;

    /// <summary>Reads a layout text; an unreadable one is logged and gives an empty place, so the scene still opens.</summary>
    public static PlaceLayout Parse(string? text, string name, int place)
    {
        if (FlatJson.TryDeserialize<PlaceLayout>(text, out var layout)) return layout;
        Log.Error($"The layout of the {name} could not be read; the place stays empty.");
        return new PlaceLayout { place = place, name = name };
    }

    private static PlaceLayout Read(string name, int place)
    {
        var resourceName = $"layouts/{name}.json";
        using var stream = typeof(PlaceLayouts).Assembly.GetManifestResourceStream(resourceName);
        if (stream is null) return Parse(null, name, place);
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), name, place);
    }
}
