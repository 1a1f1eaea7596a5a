using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Scenes;

namespace Quorvel.WindowBench;

/// <summary>Opens the game's window at its default size on one scene for a while and records how long each frame took.</summary>
internal static class WindowRun
{
    /// <summary>Frames of the first second (window, font and atlas loading) are left out.</summary>
    private const double WarmUpSeconds = 1;

    public static FrameStats Measure(string name, Action<SceneManager> register, string scene, double seconds)
    {
        Console.WriteLine($"{name}: {seconds:F0} s in the window ...");
        var frames = new List<float>();
        var elapsed = 0.0;
        using (var engine = new GameEngine())
        {
            register(engine.Scenes);
            engine.Scenes.Load(scene);
            var host = new RaylibWindowHost(new WindowHostOptions
            {
                Seconds = WarmUpSeconds + seconds,
                FrameFinished = frame =>
                {
                    elapsed += frame;
                    if (elapsed > WarmUpSeconds) frames.Add(frame);
                },
            });
            host.Run(engine);
        }

        return FrameStats.Of(name, frames);
    }
}
