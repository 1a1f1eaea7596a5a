using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Raylib;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// "--tour FOLDER": the game opens every screen of the tour in turn in its window, from the fixture save in a
/// data folder of its own (the player's is never touched), keeps one PNG per screen in FOLDER and quits.
/// </summary>
public static class TourLaunch
{
    /// <summary>A bound on the whole run, well past what the stops need.</summary>
    public const double WindowSeconds = 600;

    /// <summary>Runs the tour; 0 when every screen was kept, 1 when one failed or the window did not open.</summary>
    public static int Run(string folder) => Run(folder, Languages.English.Code, out _) ? 0 : 1;

    /// <summary>Runs the tour in one language; <paramref name="inspect"/> sees each screen as it is kept.</summary>
    public static bool Run(string folder, string languageCode, out ScreenTour? tour, Action<ScreenTour>? inspect = null)
    {
        tour = null;
        var dataFolder = Directory.CreateTempSubdirectory("quorvel-tour-").FullName;
        try
        {
            using var engine = TourGame.Create(dataFolder, languageCode);
            var walk = tour = new ScreenTour(engine, TourStops.All, folder);
            inspect?.Invoke(walk);
            var opened = new RaylibWindowHost(new WindowHostOptions { Seconds = WindowSeconds, ScreenshotDue = walk.TakeScreenshotDue }).Run(engine);
            if (!opened) return false;
            if (walk.Shown.Count + walk.Failed.Count < TourStops.All.Count) Log.Error($"Tour: stopped after {walk.Shown.Count + walk.Failed.Count} of {TourStops.All.Count} screens");
            return walk.Failed.Count == 0 && walk.Shown.Count == TourStops.All.Count;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
