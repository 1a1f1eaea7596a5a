using Quorvel.Desktop.Gallery;
using Quorvel.Desktop.Tour;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>
/// From the command line to the end of the run. Everything that can stop a launch is checked before anything
/// is written: the options (exit 2), then the display and the data folder (exit 1), each refusal one line.
/// The engine is set up and the first screens' assets start loading while the window opens, and the embedded
/// backend starts once the first frame shows.
/// </summary>
internal static class GameLaunch
{
    public const string LogFileName = "quorvel-diner.log";
    public const string NoDisplay = "no window could be opened (is there a display?); use --headless to run without one";

    public static async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null) return Refuse(2, $"{error} (see --help)");
        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Scene is { } scene && !DeveloperScene.IsKnown(scene, out var refusal)) return Refuse(2, refusal!);
        if (!options.Headless && !RaylibWindowHost.CanOpenWindow()) return Refuse(1, NoDisplay);
        if (options.Tour is { } tour) return TourLaunch.Run(tour);

        using var signals = QuitSignals.Listen();
        using var folder = DataFolderLock.TryTake(DataFolder.Resolve(options.DataDir, DataFolderEnvironment.Current()), out var problem);
        if (folder is null) return Refuse(1, problem!);

        Log.OpenFile(Path.Combine(SampleLaunch.LogFolder(folder.Folder, options), LogFileName));
        try
        {
            Log.Info($"Starting in {folder.Folder}");
            folder.RemoveLeftoverTemporaryFiles();
            if (!await Play(folder.Folder, options, signals)) return Refuse(1, NoDisplay);
            Log.Info("Stopped");
            return 0;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Runs the game until it quits; false when the window could not be opened after all.</summary>
    private static async Task<bool> Play(string dataFolder, LaunchOptions options, QuitSignals signals)
    {
        BackendLink? backend = null;
        var starting = Task.Run(() =>
        {
            var created = GameBootstrap.CreateEngine(dataFolder, options);
            signals.Attach(created);
            return created;
        });
        try
        {
            if (options.Headless)
            {
                var engine = await starting;
                backend = BackendLink.Start(engine, dataFolder);
                RealTimeLoop.Run(engine, options.Seconds);
                return true;
            }

            var window = new RaylibWindowHost(new WindowHostOptions
            {
                Seconds = options.Seconds,
                ScreenshotPath = options.ScreenshotPath,
                Preload = GameBootstrap.Preload,
                FirstFrameShown = engine => backend = BackendLink.Start(engine, dataFolder),
            });
            return window.Run(starting);
        }
        finally
        {
            if (backend is not null) await backend.DisposeAsync();
            (await starting).Dispose();
        }
    }

    private static int Refuse(int exitCode, string reason)
    {
        Console.Error.WriteLine($"quorvel-diner: {reason}");
        return exitCode;
    }
}
