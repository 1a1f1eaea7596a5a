using System.Text.RegularExpressions;
using Quorvel.Desktop.Tour;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Localisation;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The screenshot tour in a real window, in four languages: every screen of the tour's table is kept as a PNG
/// under TestResults/screenshots/tour/LANG and passes the checks of <see cref="TourScreenCheck"/>. Every
/// problem found is listed with its language and screen.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class TourScreenshotTests
{
    /// <summary>What the game logs when it draws something it could not find.</summary>
    private static readonly Regex MissingAsset = new(@"placeholder|not in atlas|could not (load|find|read)|missing (sprite|texture|font|clip|asset)", RegexOptions.IgnoreCase);

    [SkippableTheory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("JP")]
    public void EveryScreenOfTheTourIsKeptFinishedAndInItsLanguage(string code)
    {
        WindowRequirement.EnsureDisplay();
        var language = Languages.FindByCode(code)!;
        var folder = Path.Combine(Artefacts.PathOf("tour"), code.ToLowerInvariant());
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var problems = new List<string>();
        ScreenTour? walk = null;
        using (Log.Listen(line =>
               {
                   if (walk?.CurrentStop is { } stop && (line.Contains("[WARN]") || line.Contains("[ERROR]")) && MissingAsset.IsMatch(line))
                       problems.Add($"{code} {stop.Name}: {line}");
               }))
        {
            TourLaunch.Run(folder, code, out walk, tour =>
            {
                walk = tour;
                var check = new TourScreenCheck(tour.Engine, language);
                tour.Showing += stop => problems.AddRange(check.Problems(stop).Select(p => $"{code} {stop.Name}: {p}"));
            });
        }

        Assert.NotNull(walk);
        problems.AddRange(walk.Failed.Select(f => $"{code} {f.Stop.Name}: {f.Reason}"));
        var unkept = TourStops.All.Where(s => !File.Exists(Path.Combine(folder, s.FileName))).Select(s => $"{code} {s.Name}: no PNG");
        problems.AddRange(unkept);
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n{string.Join("\n", problems)}");
    }
}
