using System.Diagnostics;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window in which every frame is laid out at the reference
/// resolution and drawn, letterboxed, at the window's own pixels, or at the narrower resolution the game
/// asked for (then scaled up). The mouse is the finger, the wheel the pinch, Escape the back button. Closing the window runs the quit callbacks; losing focus or minimising runs
/// the focus and pause ones.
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

    /// <summary>
    /// As <see cref="Run(GameEngine)"/>, with the engine still being set up while the window opens; its assets
    /// start loading as soon as it is ready, still while the window opens.
    /// </summary>
    public bool Run(Task<GameEngine> starting)
    {
        RaylibLog.RouteToGameLog();
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (!DisplayProbe.CanOpenWindow())
        {
            Log.Error("Window host: there is no display to open a window on; run with --headless to play without one");
            return false;
        }
        var preparing = RaylibMedia.PrepareAsync(starting, options.Preload);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            // The display refused the window after all; going on would crash inside the windowing library.
            Log.Error("Window host: the display did not open the window; run with --headless to play without one");
            return false;
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(options.Width / 2, options.Height / 2);
        ShowBackground();
        // Every audio call comes from this thread, from here until the device closes after the media are disposed;
        // opening it now overlaps the engine and media still getting ready on workers.
        RaylibAudio.Open();
        GameEngine engine;
        MediaPreparation prepared;
        try
        {
            engine = starting.GetAwaiter().GetResult();
            prepared = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            RaylibAudio.Close();
            Rl.CloseWindow();
            throw;
        }
        var frameRate = engine.Time.TargetFrameRate;
        Rl.SetTargetFPS(frameRate);

        var referenceSize = Letterbox.ReferenceSize;
        var media = RaylibMedia.Open(engine, prepared);
        var renderer = media.Renderer;
        renderer.WindowBackground = BarColour;
        var walker = new DrawableWalker(engine.Scenes);
        var input = new RaylibInput();
        var letterbox = Letterbox.Fit(WindowSize(), referenceSize);
        var drawing = false;
        var capped = new CappedFrame();
        void DrawFrame()
        {
            if (drawing) return;
            drawing = true;
            var drawingSize = engine.Screen.DrawingSize;
            var cap = drawingSize.X < letterbox.Destination.Width;
            if (cap) capped.Draw(renderer, walker, drawingSize);
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(BarColour.R, BarColour.G, BarColour.B, BarColour.A));
            if (cap)
            {
                capped.Present(letterbox.Destination);
                return;
            }

            renderer.BeginFrame(letterbox);
            walker.DrawAll(renderer);
            renderer.EndFrame();
        }
        engine.Rendering += DrawFrame;

        var clock = Stopwatch.StartNew();
        var ranFirstFrame = false;
        using var screenSaver = new ScreenSaverHold();
        try
        {
            while (!Rl.WindowShouldClose() && !engine.QuitRequested && !TimeIsUp(clock))
            {
                engine.WindowSize = WindowSize();
                letterbox = Letterbox.Fit(engine.WindowSize, referenceSize);
                engine.Screen.Size = letterbox.Destination.Size;
                input.Poll(engine.Input, letterbox);
                engine.SetPaused(Rl.IsWindowMinimized());
                engine.SetFocused(Rl.IsWindowFocused());
                engine.RunFrame(Rl.GetFrameTime());
                screenSaver.Update(engine.Screen.NeverSleep && engine.IsFocused && !engine.IsPaused);
                if (engine.Time.TargetFrameRate != frameRate) Rl.SetTargetFPS(frameRate = engine.Time.TargetFrameRate);
                if (!drawing) DrawFrame();
                Rl.EndDrawing();
                drawing = false;
                if (!ranFirstFrame)
                {
                    ranFirstFrame = true;
                    media.LoadFonts();
                    options.FirstFrameShown?.Invoke(engine);
                }
                options.FrameFinished?.Invoke(Rl.GetFrameTime());
                if (options.ScreenshotDue?.Invoke() is { } due) SaveScreenshot(renderer, walker, due);
            }

            if (options.ScreenshotPath is { } path) SaveScreenshot(renderer, walker, path);
            Log.Info("Window host: quitting");
            engine.Quit();
        }
        finally
        {
            engine.Rendering -= DrawFrame;
            capped.Dispose();
            media.Dispose();
            Rl.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// The window's first frame: its own colour, shown as soon as it opens, while the engine and its media finish
    /// getting ready (the engine's first frame draws no scene yet either).
    /// </summary>
    private static void ShowBackground()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(BarColour.R, BarColour.G, BarColour.B, BarColour.A));
        Rl.EndDrawing();
        Log.Info("Window host: first frame shown");
    }

    private bool TimeIsUp(Stopwatch clock) => options.Seconds is { } limit && clock.Elapsed.TotalSeconds >= limit;

    private static Vector2 WindowSize() => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Draws the last frame once more, at the reference resolution, and saves it as a PNG.</summary>
    private static void SaveScreenshot(RaylibRenderer renderer, DrawableWalker walker, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var size = Letterbox.ReferenceSize;
        var frame = Rl.LoadRenderTexture((int)size.X, (int)size.Y);
        renderer.KeepsPictures = false;
        renderer.BeginFrame(Letterbox.Fit(size, size), frame);
        walker.DrawAll(renderer);
        renderer.EndFrame();
        renderer.KeepsPictures = true;
        var image = Rl.LoadImageFromTexture(frame.Texture);
        Rl.UnloadRenderTexture(frame);
        Rl.ImageFlipVertical(ref image);
        var saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (saved) Log.Info($"Window host: screenshot saved to {path}");
        else Log.Error($"Window host: could not save the screenshot to {path}");
    }
}
