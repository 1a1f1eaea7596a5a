using System.Globalization;
using Quorvel.Desktop.Gallery;
using Quorvel.WindowBench;

// The board scene, the gallery and the furnished rooftop (its camera panning, then at rest) in the game's window against an empty Raylib-cs window of the same size,
// each pass in a process of its own (the software renderer reads its thread count when it starts): at the
// default size with the machine's renderer threads, at the default size with 8 (LP_NUM_THREADS=8, the goals
// are judged there), and at 1080x1920 with 8 on a screen at least that large.
//   WindowBench [seconds]                    all passes, then the ratios and the goals, then language switches
//   WindowBench --pass WIDTHxHEIGHT seconds  one pass; prints RESULT lines
var invariant = CultureInfo.InvariantCulture;
if (args is ["--pass", var sizeText, var secondsText])
{
    return Pass.Run(BenchSize.Parse(sizeText), double.Parse(secondsText, invariant));
}

var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, invariant, out var given) && given > 0 ? given : 10;
var passes = new[]
{
    new PassSpec("Default renderer threads", new BenchSize(540, 960), null),
    new PassSpec("LP_NUM_THREADS=8", new BenchSize(540, 960), "8"),
    new PassSpec("LP_NUM_THREADS=8", new BenchSize(1080, 1920), "8"),
};

var goalsMet = true;
foreach (var pass in passes)
{
    var results = pass.Run(seconds);
    Console.WriteLine();
    Console.WriteLine($"== Window {pass.Size}, {pass.Name}: {seconds:F0} s capped at 60 fps and {seconds:F0} s uncapped per window");
    if (results.Count == 0)
    {
        Console.WriteLine("not measured: the screen is smaller than the window");
        continue;
    }

    Console.WriteLine(Report.Table(results));
    if (pass is { Size.Width: 540, Threads: "8" }) goalsMet &= Report.Goals(results);
}

// Switching languages on a screen of localised labels: Chinese against two Latin-script languages.
Console.WriteLine();
var switches = LanguageSwitchRun.Measure();
Console.WriteLine(LanguageSwitchRun.Report(switches));
var switchWithinGoal = switches.Chinese <= 5 * switches.Latin;
return goalsMet && switchWithinGoal ? 0 : 1;

/// <summary>
/// The scenes one pass measures, in one process, with an empty window measured before the first and after each:
/// the empty window's own cost drifts with the machine's load over a pass, so each scene is judged against the
/// empty windows measured just before and just after it.
/// </summary>
internal static class Pass
{
    public static int Run(BenchSize size, double seconds)
    {
        if (!MeasureEmptyWindow(size, seconds)) return 3;
        using (var board = new BoardSceneSetup())
        {
            Console.WriteLine(WindowRun.Measure("Board scene", board.Build, BoardSceneSetup.Scene, size, seconds).ToLine());
        }

        MeasureEmptyWindow(size, seconds);
        Console.WriteLine(WindowRun.Measure("Gallery", engine => GalleryScene.Register(engine.Scenes), GalleryScene.Name, size, seconds).ToLine());
        MeasureEmptyWindow(size, seconds);
        using (var rooftop = new RooftopSetup(pans: true))
        {
            Console.WriteLine(WindowRun.Measure("Rooftop", rooftop.Build, RooftopSetup.Scene, size, seconds).ToLine());
        }

        MeasureEmptyWindow(size, seconds);
        using (var resting = new RooftopSetup(pans: false))
        {
            Console.WriteLine(WindowRun.Measure("Rooftop, still", resting.Build, RooftopSetup.Scene, size, seconds).ToLine());
        }

        MeasureEmptyWindow(size, seconds);
        return 0;
    }

    /// <summary>Measures the empty window and prints its line; false when the screen is smaller than the window.</summary>
    private static bool MeasureEmptyWindow(BenchSize size, double seconds)
    {
        if (EmptyWindowRun.Measure(size, seconds) is not { } empty) return false;
        Console.WriteLine(empty.ToLine());
        return true;
    }
}
