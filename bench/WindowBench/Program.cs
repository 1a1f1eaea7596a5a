using System.Globalization;
using Quorvel.Desktop.Gallery;
using Quorvel.Engine.Raylib;
using Quorvel.WindowBench;

// The gallery in the game's window at its default size, against an empty window in the same run: the
// frame-time percentiles of both, and the gallery's p99 as a ratio to the empty window's. The window
// aims at 60 frames a second, so 16.7 ms is the frame to keep.
var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var given) && given > 0 ? given : 10;
const string EmptyScene = "Empty";

var empty = WindowRun.Measure("Empty window", scenes => scenes.Register(EmptyScene, _ => { }), EmptyScene, seconds);
var gallery = WindowRun.Measure("Gallery", GalleryScene.Register, GalleryScene.Name, seconds);

Console.WriteLine();
var window = new WindowHostOptions();
Console.WriteLine($"Window {window.Width}x{window.Height}, {seconds:F0} s each after a second of warm-up");
Console.WriteLine(FrameStats.Header);
Console.WriteLine(empty);
Console.WriteLine(gallery);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Gallery p99 / empty p99: {gallery.P99 / empty.P99:F2}x"));
var holds60 = gallery.MeanFps >= 59 && gallery.P99 <= 1000.0 / 60 * 1.5;
Console.WriteLine($"Gallery at 60 frames a second (mean >= 59, p99 within 1.5 frames): {(holds60 ? "yes" : "NO")}");

Console.WriteLine();
var switches = LanguageSwitchRun.Measure();
Console.WriteLine(LanguageSwitchRun.Report(switches));
var switchWithinGoal = switches.Chinese <= 5 * switches.Latin;

Console.WriteLine();
var rooftop = RooftopWindowRun.Measure(seconds);
Console.WriteLine(FrameStats.Header);
Console.WriteLine(rooftop);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Rooftop p99 / empty p99: {rooftop.P99 / empty.P99:F2}x, {rooftop.MeanFps:F1} frames a second"));
return holds60 && switchWithinGoal ? 0 : 1;
