using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The window's frame kept in a texture from one frame to the next, with the quads it was drawn from. A new
/// frame's quads are compared with the last ones: only the areas where they differ are drawn again (each
/// cleared, then every quad that touches it drawn under the scissor, in order), and the texture is copied
/// into the window. What did not change is not drawn at all.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    /// <summary>More changed areas than this are drawn as the one area around them all.</summary>
    private const int MostAreas = 24;
    private readonly List<RectF> areas = new();
    private QuadBatch.Quad[] last = new QuadBatch.Quad[1024];
    private int lastCount;
    private bool holdsFrame;
    private PixelTransform lastTransform;

    public RenderTexture2D Texture { get; private set; }

    /// <summary>The areas to draw again, found by <see cref="FindChanges"/>; none means the frame is unchanged.</summary>
    public IReadOnlyList<RectF> Changes => areas;

    /// <summary>True when the whole frame is to be drawn: the texture holds no earlier frame drawn the same way.</summary>
    public bool DrawWhole { get; private set; }

    /// <summary>Readies the texture for a frame of this size drawn with this transform.</summary>
    public void Prepare(int width, int height, PixelTransform transform)
    {
        if (Texture.Id == 0 || Texture.Texture.Width != width || Texture.Texture.Height != height)
        {
            if (Texture.Id != 0) Rl.UnloadRenderTexture(Texture);
            Texture = Rl.LoadRenderTexture(width, height);
            holdsFrame = false;
        }

        if (transform != lastTransform) holdsFrame = false;
        lastTransform = transform;
    }

    /// <summary>Forgets the frame held: some texture it was drawn from may have changed.</summary>
    public void Forget() => holdsFrame = false;

    /// <summary>Compares the frame's quads with the last frame's and keeps them for the next.</summary>
    public void FindChanges(ReadOnlySpan<QuadBatch.Quad> quads)
    {
        areas.Clear();
        DrawWhole = !holdsFrame;
        if (!DrawWhole) Compare(quads);
        if (last.Length < quads.Length) last = new QuadBatch.Quad[Math.Max(quads.Length, 2 * last.Length)];
        quads.CopyTo(last);
        lastCount = quads.Length;
        holdsFrame = true;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Rl.UnloadRenderTexture(Texture);
        Texture = default;
    }

    private void Compare(ReadOnlySpan<QuadBatch.Quad> quads)
    {
        var before = last.AsSpan(0, lastCount);
        if (quads.Length == before.Length)
        {
            for (var i = 0; i < quads.Length; i++)
            {
                if (!quads[i].SameAs(before[i])) Add(Union(quads[i].Bounds, before[i].Bounds));
            }
        }
        else
        {
            // Something came or went: the run between the first and the last difference changed.
            var first = 0;
            while (first < quads.Length && first < before.Length && quads[first].SameAs(before[first])) first++;
            var fromEnd = 0;
            while (fromEnd < quads.Length - first && fromEnd < before.Length - first
                   && quads[^(fromEnd + 1)].SameAs(before[^(fromEnd + 1)])) fromEnd++;
            var area = default(RectF);
            foreach (ref readonly var quad in quads[first..^fromEnd]) area = Union(area, quad.Bounds);
            foreach (ref readonly var quad in before[first..^fromEnd]) area = Union(area, quad.Bounds);
            Add(area);
        }

        if (areas.Count <= MostAreas) return;
        var around = areas[0];
        foreach (var area in areas) around = Union(around, area);
        areas.Clear();
        areas.Add(around);
    }

    /// <summary>Adds a changed area in whole pixels inside the frame, folded into one it overlaps.</summary>
    private void Add(RectF area)
    {
        var frame = new RectF(0, 0, Texture.Texture.Width, Texture.Texture.Height);
        var left = MathF.Floor(area.X);
        var top = MathF.Floor(area.Y);
        area = RectF.Intersect(new RectF(left, top, MathF.Ceiling(area.Right) - left, MathF.Ceiling(area.Bottom) - top), frame);
        if (area.Width <= 0 || area.Height <= 0) return;
        for (var i = 0; i < areas.Count; i++)
        {
            if (!Overlap(areas[i], area)) continue;
            var merged = Union(areas[i], area);
            areas.RemoveAt(i);
            Add(merged);
            return;
        }

        areas.Add(area);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectF Union(RectF a, RectF b)
    {
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new RectF(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }
}
