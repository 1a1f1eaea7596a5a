using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scenes;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// The scene a developer named with "--scene": opened in place of the game's first scene, once the
/// engine is ready. A name that no scene has is refused with the names there are.
/// </summary>
internal static class DeveloperScene
{
    public static bool TryOpen(GameEngine engine, string name, out string? refusal)
    {
        if (!engine.Scenes.IsRegistered(name))
        {
            refusal = $"no scene is called \"{name}\"; the scenes are {string.Join(", ", engine.Scenes.RegisteredNames)}";
            return false;
        }

        refusal = null;
        engine.Scenes.Load(name, SceneLoadMode.Single);
        return true;
    }
}
