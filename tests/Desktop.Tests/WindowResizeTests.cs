using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The window resized while it runs: each board cell is painted its own colour in a static layer, and at each
/// size the window's pixels show every cell where the mouse, read through the window's own input, lands in
/// that cell, with hard edges between cells (drawn at the window's pixels, not stretched from another size).
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowResizeTests
{
    private static readonly (int Width, int Height)[] Sizes = [(900, 700), (1080, 1920)];

    [SkippableFact]
    public void AtEverySizeTheMouseLandsInTheCellDrawnUnderIt()
    {
        WindowRequirement.EnsureDisplay();
        var failures = new List<string>();
        var checkedSizes = new List<(int, int)>();
        using (var engine = new GameEngine())
        {
            engine.Scenes.Register("Cells", scene => scene.CreateObject("Cells").AddComponent<CellColours>());
            engine.Scenes.Load("Cells");
            var script = new ResizeScript(engine, failures, checkedSizes);
            new RaylibWindowHost(new WindowHostOptions { Seconds = 30, FrameFinished = _ => script.Step() }).Run(engine);
        }

        Assert.Equal(Sizes.Select(s => (s.Width, s.Height)), checkedSizes);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    /// <summary>The colour of a cell: its column in red, its row in green.</summary>
    private static Color CellColour(int x, int y) => new(30 + 25 * x, 20 + 30 * y, 200, 255);

    private sealed class CellColours : Behaviour, IDrawable
    {
        private readonly StaticLayer layer = new(new RectF(0, 0, 1080, 1920), Paint) { Opaque = true };

        public void Draw(IRenderer renderer) => renderer.DrawStaticLayer(layer);

        private static void Paint(IRenderer renderer)
        {
            renderer.FillRect(new RectF(0, 0, 1080, 1920), Rgba.Black);
            for (var x = 0; x < Point.MaxX; x++)
            for (var y = 0; y < Point.MaxY; y++)
            {
                var c = CellColour(x, y);
                var p = BoardLayout.CellCentre(new Point(x, y));
                renderer.FillRect(RectF.FromCentre(p, new Vector2(BoardLayout.CellSize)), new Rgba(c.R, c.G, c.B));
            }
        }
    }

    /// <summary>
    /// Frame by frame: resize, let the window settle, then for sample cells move the mouse to a point just
    /// inside the cell's drawn corner, read where the game saw it and what the window shows there.
    /// </summary>
    private sealed class ResizeScript(GameEngine engine, List<string> failures, List<(int, int)> checkedSizes)
    {
        private static readonly Point[] Samples = [new(0, 0), new(8, 0), new(4, 3), new(0, 6), new(8, 6), new(2, 5)];
        private int frame;
        private int size = -1;
        private int sample;
        private Image shot;
        private bool haveShot;
        private bool capturing;

        public void Step()
        {
            frame++;
            if (!capturing)
            {
                capturing = true;
                engine.Rendering += () =>
                {
                    if (!haveShot && size >= 0 && frame >= 8)
                    {
                        shot = Rl.LoadImageFromScreen();
                        haveShot = true;
                    }
                };
            }

            if (size < 0 || (haveShot && sample == Samples.Length))
            {
                if (haveShot) Rl.UnloadImage(shot);
                haveShot = false;
                sample = 0;
                if (++size == Sizes.Length)
                {
                    engine.RequestQuit();
                    return;
                }
                Rl.SetWindowSize(Sizes[size].Width, Sizes[size].Height);
                frame = 0;
                return;
            }

            if (!haveShot) return;
            var window = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            if (sample == 0 && frame == 9) checkedSizes.Add(((int)window.X, (int)window.Y));
            var letterbox = Letterbox.Fit(window, Letterbox.ReferenceSize);
            var cell = Samples[sample];
            var corner = BoardLayout.CellRect(cell);
            var at = new Vector2(letterbox.Destination.X + corner.X * letterbox.Scale + 3, letterbox.Destination.Y + corner.Y * letterbox.Scale + 3);
            if (frame % 2 == 1)
            {
                Rl.SetMousePosition((int)at.X, (int)at.Y);
                return;
            }

            CheckSample(window, cell, at);
            sample++;
        }

        private void CheckSample(Vector2 window, Point cell, Vector2 at)
        {
            var where = $"{window.X}x{window.Y}, cell {cell.X},{cell.Y}";
            var seen = engine.Input.PointerPosition;
            var cellRect = BoardLayout.CellRect(cell);
            if (!cellRect.Contains(seen.X, seen.Y)) failures.Add($"{where}: the mouse at {at} reached the game at {seen}, outside {cellRect}");
            var expected = CellColour(cell.X, cell.Y);
            var drawn = Rl.GetImageColor(shot, (int)at.X, (int)at.Y);
            if (!Near(drawn, expected)) failures.Add($"{where}: the window shows {Show(drawn)} at {at}, not the cell's {Show(expected)}");

            // Across the cell's left edge the colour changes at once: at most one pixel in between.
            var row = (int)at.Y + 2;
            var inBetween = 0;
            for (var x = (int)at.X - 12; x < (int)at.X + 8; x++)
            {
                var c = Rl.GetImageColor(shot, x, row);
                if (!Near(c, expected) && !Near(c, cell.X == 0 ? Color.Black : CellColour(cell.X - 1, cell.Y))) inBetween++;
            }
            if (inBetween > 1) failures.Add($"{where}: the cell's edge is blurred over {inBetween} pixels");
        }

        private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 6;

        private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
    }
}
