using Quorvel.Desktop;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Storage;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"quorvel-diner: {error}");
    Console.Error.WriteLine("options: --data-dir PATH, --headless, --seconds N, --screenshot PATH (with --seconds), --seed N");
    return 2;
}

var dataFolder = DataFolder.Open(options.DataDir);
Log.OpenFile(Path.Combine(dataFolder, "quorvel-diner.log"));
Log.Info($"Starting in {dataFolder}");

using (var engine = GameBootstrap.CreateEngine(dataFolder, options))
{
    await using var backend = BackendLink.Start(engine, dataFolder);
    if (options.Headless)
    {
        RealTimeLoop.Run(engine, options.Seconds);
    }
    else
    {
        new RaylibWindowHost(new WindowHostOptions { Seconds = options.Seconds, ScreenshotPath = options.ScreenshotPath }).Run(engine);
    }
}

Log.Info("Stopped");
Log.CloseFile();
return 0;
