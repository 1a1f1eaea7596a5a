using Quorvel.Engine.Hosting;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// The scene a developer named with "--scene": the boot flow opens it after the data load, in place of the
/// first play scene. A name that no scene has is refused with the names there are.
/// </summary>
internal static class DeveloperScene
{
    public static bool IsKnown(GameEngine engine, string name, out string? refusal)
    {
        refusal = engine.Scenes.IsRegistered(name)
            ? null
            : $"no scene is called \"{name}\"; the scenes are {string.Join(", ", engine.Scenes.RegisteredNames)}";
        return refusal is null;
    }
}
