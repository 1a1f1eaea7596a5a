using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.WindowBench;

/// <summary>
/// A screen of 120 localised labels in the window (item names and their wrapped descriptions), switched
/// round English, Chinese, French and German again and again. A switch is timed from the language change to
/// the end of that frame's drawing: every label takes its new text and font, lays out again with the real
/// glyph metrics and draws. Switches to Chinese are compared with switches from French to German.
/// </summary>
internal static class LanguageSwitchRun
{
    private const int Rows = 60;
    private const int Cycles = 40;
    private const int FramesBetweenSwitches = 3;
    private static readonly string[] Order = ["Chinese", "French", "German", "English"];

    public static (double Chinese, double Latin, double Plain, double ColdChinese, double ColdLatin) Measure()
    {
        Console.WriteLine($"Language switches: {Cycles} rounds of {string.Join(" > ", Order)} on {Rows * 2} labels ...");
        var toChinese = new List<double>();
        var latin = new List<double>();
        var plain = new List<double>();
        double coldChinese = 0, coldLatin = 0;
        using (var engine = new GameEngine())
        {
            engine.Scenes.Register("Switch", scene => Build(scene.CreateObject("Canvas").AddComponent<Canvas>().Owner));
            engine.Scenes.Load("Switch");
            var frame = 0;
            var step = 0;
            string? switching = null;
            var clock = new Stopwatch();
            void Measured()
            {
                if (clock.IsRunning)
                {
                    clock.Stop();
                    var ms = clock.Elapsed.TotalMilliseconds;
                    var round = step / Order.Length;
                    if (switching is null) plain.Add(ms);
                    else if (round == 0 && switching == "Chinese") coldChinese = ms;
                    else if (round == 0 && switching == "German") coldLatin = ms;
                    else if (switching == "Chinese") toChinese.Add(ms);
                    else if (switching == "German") latin.Add(ms);
                    if (switching is not null) step++;
                }
                if (step >= Cycles * Order.Length) engine.RequestQuit();
            }

            // The window host draws in its own handler of the frame's drawing, added when it opens: the
            // measurement's handler is added after it (when the driver starts), so that it sees the frame drawn.
            engine.Scenes.Register("Driver", scene => scene.CreateObject("Driver").AddComponent(new Driver(() => engine.Rendering += Measured, () =>
            {
                if (++frame < 60 || frame % FramesBetweenSwitches != 0)
                {
                    switching = null;
                    if (frame >= 60) clock.Restart();
                    return;
                }
                switching = Order[step % Order.Length];
                clock.Restart();
                engine.Localisation.SetLanguage(switching);
            })));
            engine.Scenes.Load("Driver", Engine.Scenes.SceneLoadMode.Additive);
            new RaylibWindowHost(new WindowHostOptions { Seconds = 60 }).Run(engine);
        }

        return (Median(toChinese), Median(latin), Median(plain), coldChinese, coldLatin);
    }

    public static string Report((double Chinese, double Latin, double Plain, double ColdChinese, double ColdLatin) r) => string.Create(CultureInfo.InvariantCulture,
        $"""
        Frame with a switch to Chinese:      {r.Chinese,7:F2} ms (median)
        Frame with a switch French > German: {r.Latin,7:F2} ms (median)
        Frame without a switch:              {r.Plain,7:F2} ms (median)
        First switches (tables read):        Chinese {r.ColdChinese:F2} ms, German {r.ColdLatin:F2} ms
        Switch to Chinese / Latin switch:    {r.Chinese / r.Latin:F2}x (goal at most 5x)
        """);

    private static double Median(List<double> values)
    {
        if (values.Count == 0) throw new InvalidOperationException("No switch was measured.");
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Build(SceneObject canvas)
    {
        for (var i = 0; i < Rows; i++)
        {
            var id = ItemIds[i % ItemIds.Length];
            var x = i % 2 * 540f;
            var y = i / 2 * 63f;
            Text(canvas, "name_" + id, x + 10, y, 520, 26, wrap: false);
            Text(canvas, "des_" + id, x + 10, y + 26, 520, 36, wrap: true);
        }
    }

    private static readonly string[] ItemIds =
    [
        "2_1_1", "2_1_2", "2_1_3", "2_1_4", "2_1_5", "2_1_6", "2_1_7", "2_1_8", "3_1_1", "3_1_2", "3_1_3", "3_1_4", "3_1_5",
        "5_1_1", "5_1_2", "5_1_3", "6_1_1", "6_1_2", "7_1_1", "7_1_2", "11_1_1", "11_1_2", "12_1_1", "12_1_2", "13_1_1",
        "15_1_1", "17_1_1", "18_1_1", "1_2_4", "4_2_1", "10_2_1", "14_2_1", "16_2_1", "202_4_1", "204_4_1", "206_4_1",
        "209_4_1", "210_4_1", "107_6_1", "108_6_1",
    ];

    private static void Text(SceneObject parent, string key, float x, float y, float width, float height, bool wrap)
    {
        var rect = RectTransform.Of(parent.CreateChild(key));
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        var label = rect.Owner.AddComponent<Label>();
        label.FontSize = wrap ? 16 : 22;
        label.Wrap = wrap;
        label.Colour = new Rgba(96, 54, 38);
        label.Key = key;
    }

    /// <summary>Runs the first step when it starts and the other once per frame, before the frame's drawing.</summary>
    private sealed class Driver(Action atStart, Action everyFrame) : Behaviour
    {
        protected override void OnStart() => atStart();

        protected override void OnUpdate() => everyFrame();
    }
}
