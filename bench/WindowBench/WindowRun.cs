using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;

namespace Quorvel.WindowBench;

/// <summary>Opens the game's window on one scene and records its frames capped at 60 a second, then uncapped.</summary>
internal static class WindowRun
{
    public static RunResult Measure(string name, Action<GameEngine> build, string scene, BenchSize size, double seconds)
    {
        Console.Error.WriteLine($"{name} at {size}: {seconds:F0} s capped and {seconds:F0} s uncapped ...");
        var clock = new PhaseClock(WarmUp.Seconds, seconds);
        var capped = new FrameRecorder();
        var uncapped = new FrameRecorder();
        using (var engine = new GameEngine())
        {
            build(engine);
            engine.Scenes.Load(scene);
            // The drawing's bytes are counted from the engine's rendering to the end of the window's drawing,
            // whose handler the host adds when it starts: the one added after it, on the first frame, runs after it.
            long drawStart = 0, drawEnd = 0, frameEnd = GC.GetAllocatedBytesForCurrentThread();
            engine.Rendering += () => drawStart = drawEnd = GC.GetAllocatedBytesForCurrentThread();
            void DrawingDone() => drawEnd = GC.GetAllocatedBytesForCurrentThread();
            var endWatched = false;
            var host = new RaylibWindowHost(new WindowHostOptions
            {
                Width = size.Width,
                Height = size.Height,
                Seconds = WarmUp.Seconds + 2 * seconds + 30,
                FrameFinished = frame =>
                {
                    var now = GC.GetAllocatedBytesForCurrentThread();
                    if (!endWatched)
                    {
                        engine.Rendering += DrawingDone;
                        endWatched = true;
                    }

                    var recorder = clock.Phase switch { RunPhase.Capped => capped, RunPhase.Uncapped => uncapped, _ => null };
                    recorder?.Add(frame, now - frameEnd, drawEnd - drawStart);
                    if (clock.Advance(frame))
                    {
                        switch (clock.Phase)
                        {
                            case RunPhase.Capped: capped.Start(); break;
                            case RunPhase.Settle: capped.Stop(); engine.Time.TargetFrameRate = 0; break;
                            case RunPhase.Uncapped: uncapped.Start(); break;
                            case RunPhase.Done: uncapped.Stop(); engine.RequestQuit(); break;
                        }
                    }
                    frameEnd = GC.GetAllocatedBytesForCurrentThread();
                },
            });
            host.Run(engine);
        }

        return new RunResult(name, capped.Summarise(), uncapped.Summarise());
    }
}
