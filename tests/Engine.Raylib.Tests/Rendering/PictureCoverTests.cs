using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>A kept picture is drawn as the rectangles its quads touch: all of them, none twice, and not its clear gaps.</summary>
public sealed class PictureCoverTests
{
    private static readonly Texture2D Masks = new() { Id = 7, Width = 64, Height = 64 };

    public static TheoryData<string, RectF[], int> Layouts => new()
    {
        // Two buttons at the ends of a bar: the gap between them is left out, each button is one rectangle.
        { "two buttons", [new(100, 50, 60, 40), new(400, 52, 60, 40)], 2 },
        // A panel with a tab on top: the tab's rows, then the panel's.
        { "tab on a panel", [new(110, 40, 200, 150), new(180, 10, 60, 40)], 2 },
        // Reaching the picture's ragged right and bottom edges, off the grid.
        { "ragged edge", [new(100, 10, 333, 211), new(300, 200, 133, 21)], 1 },
        // Overlapping quads still cover each square once.
        { "overlaps", [new(100, 10, 50, 50), new(120, 30, 50, 50), new(140, 50, 50, 50)], 5 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ThePictureIsCoveredWhereItsQuadsLieOnceAndOnlyNearThem(string layout, RectF[] parts, int rectangles)
    {
        var batch = new QuadBatch();
        foreach (var part in parts) batch.Add(Masks, new RectF(0, 0, 1, 1), part, Color.White);
        var quads = batch.Held;
        var picture = Bounds(quads);
        var cover = Array.Empty<RectF>();
        var count = PictureCover.Find(quads, picture, ref cover);

        Assert.True(count == rectangles, $"{layout}: {count} rectangles");
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var times = cover.Take(count).Count(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom);
            var drawn = parts.Any(p => x + picture.X >= p.X && x + picture.X < p.Right && y + picture.Y >= p.Y && y + picture.Y < p.Bottom);
            var near = parts.Any(p => p.Inflate(PictureCover.Square).Contains(x + picture.X, y + picture.Y));
            Assert.True(times <= 1, $"{layout}: ({x}, {y}) drawn {times} times");
            Assert.True(!drawn || times == 1, $"{layout}: ({x}, {y}) left out");
            Assert.True(near || times == 0, $"{layout}: ({x}, {y}) drawn far from every quad");
        }
    }

    private static RectF Bounds(ReadOnlySpan<QuadBatch.Quad> quads)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var quad in quads)
        {
            left = MathF.Min(left, quad.Bounds.X);
            top = MathF.Min(top, quad.Bounds.Y);
            right = MathF.Max(right, quad.Bounds.Right);
            bottom = MathF.Max(bottom, quad.Bounds.Bottom);
        }

        return new RectF(MathF.Floor(left), MathF.Floor(top), MathF.Ceiling(right) - MathF.Floor(left), MathF.Ceiling(bottom) - MathF.Floor(top));
    }
}
