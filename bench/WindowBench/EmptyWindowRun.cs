/*
 * Opens a bare window, clears it each frame and lets a PhaseClock, fed with frame times, decide
 * which of two recorders takes the frame. The capped and uncapped recorders are summarised into
 * one result after the window closes.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.WindowBench;

/// <summary>
/// The baseline: a bare Raylib-cs window of the same size and flags that clears itself every frame and
/// does nothing else, measured over the same phases as the game's window.
/// </summary>
internal static class EmptyWindowRun
{
    public const string Name = "Empty window";
    private static readonly Color Background = new(24, 18, 16, 255);

    /// <summary>Measures the empty window; none when the screen is smaller than the window.</summary>
    public static RunResult? Measure(BenchSize size, double seconds)
    {
        Console.Error.WriteLine($"Empty window at {size}: {seconds:F0} s capped and {seconds:F0} s uncapped ...");
        var clock = new PhaseClock(WarmUp.Seconds, seconds);
        var capped = new FrameRecorder();
        var uncapped = new FrameRecorder();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(size.Width, size.Height, "empty window");
        Rl.SetTargetFPS(60);
        try
        {
            // The monitor can only be queried once the window is open, so the size check comes
            // after InitWindow; returning null still closes the window through the finally block.
            var monitor = Rl.GetCurrentMonitor();
            var screen = new BenchSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            if (screen.Width < size.Width || screen.Height < size.Height)
            {
                Console.Error.WriteLine($"The screen is {screen}, smaller than the window: run on a larger screen (xvfb-run -s \"-screen 0 1200x2000x24\").");
                return null;
            }

            while (!Rl.WindowShouldClose() && clock.Phase != RunPhase.Done)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                Rl.BeginDrawing();
                Rl.ClearBackground(Background);
                Rl.EndDrawing();
                var frame = Rl.GetFrameTime();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                // The recorder is picked before the clock advances, so a frame that crosses a
                // boundary counts towards the phase it began in. Warm-up and settling frames go to
                // none.
                var recorder = clock.Phase switch { RunPhase.Capped => capped, RunPhase.Uncapped => uncapped, _ => null };
                // The same byte count is passed twice because drawing is the whole of this frame's
                // work.
                recorder?.Add(frame, bytes, bytes);
                if (!clock.Advance(frame)) continue;
                switch (clock.Phase)
                {
                    case RunPhase.Capped: capped.Start(); break;
                    // A target of 0 lifts the cap. Settling lasts 0.5 s, so with 10 s phases the
                    // uncapped recording starts 10.5 s after the capped one.
                    case RunPhase.Settle: capped.Stop(); Rl.SetTargetFPS(0); break;
                    case RunPhase.Uncapped: uncapped.Start(); break;
                    case RunPhase.Done: uncapped.Stop(); break;
                }
            }
        }
        finally
        {
            Rl.CloseWindow();
        }

        // Summarise throws on a recorder without frames, so both measured phases must have been
        // reached.
        return new RunResult(Name, capped.Summarise(), uncapped.Summarise());
    }
}
