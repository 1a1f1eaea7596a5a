using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>
/// Builds the engine the game runs on, with its data folder, preferences, random source and first scene
/// (none when the command line names a scene to open instead).
/// </summary>
internal static class GameBootstrap
{
    public const string FirstScene = "Placeholder";

    public static GameEngine CreateEngine(string dataFolder, LaunchOptions options)
    {
        var random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        var engine = new GameEngine(random: random) { Preferences = new PreferenceStore(dataFolder) };
        engine.Scenes.Register(FirstScene, scene => scene.CreateObject("Placeholder").AddComponent<PlaceholderView>());
        GalleryScene.Register(engine.Scenes);
        if (options.Scene is null) engine.Scenes.Load(FirstScene);
        return engine;
    }
}
