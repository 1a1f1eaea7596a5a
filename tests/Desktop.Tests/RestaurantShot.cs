using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>The restaurant screen in a real window of the test process, for shots of what opens over it.</summary>
internal static class RestaurantShot
{
    /// <summary>The frame from which the restaurant has arrived and a panel can be opened over it.</summary>
    public const int ArrivalFrame = 30;

    /// <summary>
    /// Runs the game into the restaurant; from <see cref="ArrivalFrame"/> on calls <paramref name="step"/> once a
    /// frame until it answers true, then quits and keeps the last frame as <paramref name="shot"/>.
    /// </summary>
    public static void Take(string folder, string shot, Func<GameEngine, bool> step)
    {
        using var engine = new GameEngine { Preferences = new PreferenceStore(folder) };
        engine.Scenes.Register("Splash", scene => TestSplash.Build(scene, folder));
        engine.Scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration));
        engine.Scenes.Load("Splash");
        var frames = 0;
        engine.Rendering += () =>
        {
            frames++;
            if (frames == 5) engine.Scenes.Load(SceneNames.Decoration);
            if (frames >= ArrivalFrame && step(engine)) engine.RequestQuit();
        };
        new RaylibWindowHost(new WindowHostOptions { Seconds = 60, ScreenshotPath = shot }).Run(engine);
    }
}
