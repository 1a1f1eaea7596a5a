using System.Diagnostics;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window in which every frame is drawn at the reference
/// resolution and letterboxed. The mouse is the finger, the wheel the pinch, Escape the back button.
/// Closing the window runs the quit callbacks; losing focus or minimising runs the focus and pause ones.
/// </summary>
public sealed class RaylibWindowHost
{
    private static readonly Rgba BarColour = new(24, 18, 16);
    private readonly WindowHostOptions options;

    public RaylibWindowHost(WindowHostOptions options) => this.options = options;

    /// <summary>Whether there is a display to open the window on.</summary>
    public static bool CanOpenWindow() => DisplayProbe.CanOpenWindow();

    /// <summary>
    /// Runs the engine until the window closes, the game asks to quit or the time limit passes; false when
    /// there is no display to open the window on (nothing has run then).
    /// </summary>
    public bool Run(GameEngine engine) => Run(Task.FromResult(engine));

    /// <summary>As <see cref="Run(GameEngine)"/>, with the engine still being set up while the window opens.</summary>
    public bool Run(Task<GameEngine> starting)
    {
        RaylibLog.RouteToGameLog();
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (!DisplayProbe.CanOpenWindow())
        {
            Log.Error("Window host: there is no display to open a window on; run with --headless to play without one");
            return false;
        }
        RaylibAudio.BeginOpening();
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            // The display refused the window after all; going on would crash inside the windowing library.
            Log.Error("Window host: the display did not open the window; run with --headless to play without one");
            return false;
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(options.Width / 2, options.Height / 2);
        GameEngine engine;
        try
        {
            engine = starting.GetAwaiter().GetResult();
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
        Rl.SetTargetFPS(engine.Time.TargetFrameRate);

        var referenceSize = Letterbox.ReferenceSize;
        var frame = Rl.LoadRenderTexture((int)referenceSize.X, (int)referenceSize.Y);
        Rl.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        var media = RaylibMedia.Open(engine);
        var renderer = media.Renderer;
        var walker = new DrawableWalker(engine.Scenes);
        var input = new RaylibInput();
        void DrawFrame()
        {
            Rl.BeginTextureMode(frame);
            walker.DrawAll(renderer);
            Rl.EndTextureMode();
        }
        engine.Rendering += DrawFrame;

        var clock = Stopwatch.StartNew();
        var shown = false;
        try
        {
            while (!Rl.WindowShouldClose() && !engine.QuitRequested && !TimeIsUp(clock))
            {
                engine.WindowSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                var letterbox = Letterbox.Fit(engine.WindowSize, referenceSize);
                input.Poll(engine.Input, letterbox);
                engine.SetPaused(Rl.IsWindowMinimized());
                engine.SetFocused(Rl.IsWindowFocused());
                engine.RunFrame(Rl.GetFrameTime());
                Present(frame, letterbox);
                if (!shown)
                {
                    shown = true;
                    Log.Info("Window host: first frame shown");
                    options.FirstFrameShown?.Invoke(engine);
                }
                options.FrameFinished?.Invoke(Rl.GetFrameTime());
            }

            if (options.ScreenshotPath is { } path) SaveScreenshot(frame, path);
            Log.Info("Window host: quitting");
            engine.Quit();
        }
        finally
        {
            engine.Rendering -= DrawFrame;
            Rl.UnloadRenderTexture(frame);
            media.Dispose();
            Rl.CloseWindow();
        }
        return true;
    }

    private bool TimeIsUp(Stopwatch clock) => options.Seconds is { } limit && clock.Elapsed.TotalSeconds >= limit;

    private static void Present(RenderTexture2D frame, Letterbox letterbox)
    {
        var d = letterbox.Destination;
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(BarColour.R, BarColour.G, BarColour.B, BarColour.A));
        var source = new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height);
        Rl.DrawTexturePro(frame.Texture, source, new Rectangle(d.X, d.Y, d.Width, d.Height), Vector2.Zero, 0, Color.White);
        Rl.EndDrawing();
    }

    private static void SaveScreenshot(RenderTexture2D frame, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Rl.LoadImageFromTexture(frame.Texture);
        Rl.ImageFlipVertical(ref image);
        var saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (saved) Log.Info($"Window host: screenshot saved to {path}");
        else Log.Error($"Window host: could not save the screenshot to {path}");
    }
}
