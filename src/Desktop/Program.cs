using Quorvel.Desktop;
using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"quorvel-diner: {error}");
    Console.Error.WriteLine("options: --data-dir PATH, --headless, --seconds N, --screenshot PATH (with --seconds), --seed N, --scene NAME");
    return 2;
}

var dataFolder = DataFolder.Open(options.DataDir);
Log.OpenFile(Path.Combine(SampleLaunch.LogFolder(dataFolder, options), "quorvel-diner.log"));
Log.Info($"Starting in {dataFolder}");

using (var engine = GameBootstrap.CreateEngine(dataFolder, options))
{
    if (options.Scene is { } scene && !DeveloperScene.IsKnown(engine, scene, out var refusal))
    {
        Console.Error.WriteLine($"quorvel-diner: {refusal}");
        Log.CloseFile();
        return 2;
    }
    await using var backend = BackendLink.Start(engine, dataFolder);
    if (options.Headless)
    {
        RealTimeLoop.Run(engine, options.Seconds);
    }
    else
    {
        var window = new RaylibWindowHost(new WindowHostOptions { Seconds = options.Seconds, ScreenshotPath = options.ScreenshotPath });
        if (!window.Run(engine))
        {
            Console.Error.WriteLine("quorvel-diner: no window could be opened (is there a display?); use --headless to run without one");
            Log.CloseFile();
            return 1;
        }
    }
}

Log.Info("Stopped");
Log.CloseFile();
return 0;
