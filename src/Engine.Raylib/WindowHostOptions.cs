using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Raylib;

/// <summary>How the window opens and when it closes by itself.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Quorvel Diner";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Quit cleanly after this many seconds of real time (tests and CI).</summary>
    public double? Seconds { get; init; }

    /// <summary>Save a PNG of the last frame when the run ends, whatever ends it.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Called once on a worker while the window opens, as soon as the engine is set up and has the window's asset
    /// store: starts loading what the first frames draw (decoded there and then, made into textures on the main thread).
    /// </summary>
    public Action<GameEngine>? Preload { get; init; }

    /// <summary>Called once, right after the first frame is on the screen (the game starts its slower services here).</summary>
    public Action<GameEngine>? FirstFrameShown { get; init; }

    /// <summary>Called after every presented frame with the seconds the frame took, waiting included (benchmarks record it).</summary>
    public Action<float>? FrameFinished { get; init; }

    /// <summary>Asked after every presented frame: a path when that frame is to be saved as a PNG too (the screenshot tour).</summary>
    public Func<string?>? ScreenshotDue { get; init; }
}
