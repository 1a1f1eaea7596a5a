using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>Builds the engine the game runs on, with its data folder, preferences, random source and first scene.</summary>
internal static class GameBootstrap
{
    public const string FirstScene = "Placeholder";

    public static GameEngine CreateEngine(string dataFolder, LaunchOptions options)
    {
        var random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        var engine = new GameEngine(random: random) { Preferences = new PreferenceStore(dataFolder) };
        engine.Scenes.Register(FirstScene, scene => scene.CreateObject("Placeholder").AddComponent<PlaceholderView>());
        engine.Scenes.Load(FirstScene);
        return engine;
    }
}
