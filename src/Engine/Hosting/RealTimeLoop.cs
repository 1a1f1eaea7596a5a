using System.Diagnostics;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The game loop without a window: frames at the target frame rate on the real clock, until the game
/// asks to quit or the time limit passes; then the quit callbacks run.
/// </summary>
public static class RealTimeLoop
{
    public static void Run(GameEngine engine, double? seconds)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!engine.QuitRequested && !(seconds is { } limit && clock.Elapsed.TotalSeconds >= limit))
        {
            var now = clock.Elapsed.TotalSeconds;
            engine.RunFrame(now - last);
            last = now;

            var frameSeconds = 1.0 / Math.Max(1, engine.Time.TargetFrameRate);
            var spare = frameSeconds - (clock.Elapsed.TotalSeconds - now);
            if (spare > 0) Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
        Log.Info("Headless loop: quitting");
        engine.Quit();
    }
}
