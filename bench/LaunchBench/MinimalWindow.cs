using Raylib_cs;

namespace Quorvel.LaunchBench;

/// <summary>The least a Raylib-cs program does to show a frame: the baseline of the launch benchmark.</summary>
internal static class MinimalWindow
{
    public const string Argument = "--minimal-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Minimal window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(Program.FirstFrameLine);
        Raylib.CloseWindow();
        return 0;
    }
}
