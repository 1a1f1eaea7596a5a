using Quorvel.Game;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// The scene a developer named with "--scene": the boot flow opens it after the data load, in place of the
/// first play scene. A name that no scene has is refused with the names there are, before anything starts.
/// </summary>
internal static class DeveloperScene
{
    public static IReadOnlyList<string> Names { get; } =
        GameScenes.Names.Append(GalleryScene.Name).Concat(Zovi.Samples.SampleScenes.Names).Order(StringComparer.Ordinal).ToList();

    public static bool IsKnown(string name, out string? refusal)
    {
        refusal = Names.Contains(name)
            ? null
            : $"no scene is called \"{name}\"; the scenes are {string.Join(", ", Names)}";
        return refusal is null;
    }
}
