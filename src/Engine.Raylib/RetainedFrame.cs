using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The window's frame kept in a texture from one frame to the next, with the quads it was drawn from. A new
/// frame's quads are compared with the last ones: only the areas where they differ are drawn again (each
/// cleared, then every quad that touches it drawn under the scissor, in order), and the texture is copied
/// into the window. What did not change is not drawn at all. A run of quads that all moved or stretched by
/// less than a pixel since they were drawn (an idle bob or breath) is left where it was drawn, so slow motion
/// is drawn again a pixel at a time rather than every frame.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    /// <summary>More changed areas than this are folded together, the nearest first.</summary>
    private const int MostAreas = 16;

    /// <summary>More changed areas than this are drawn as the one area around them all.</summary>
    private const int MostAreasToFold = 96;

    /// <summary>How far past a difference the frames are searched for where they agree again.</summary>
    private const int LookAhead = 48;

    /// <summary>How many quads in a row must be the same for the frames to agree again.</summary>
    private const int AgreeingRun = 3;
    private readonly List<RectF> areas = new();
    private QuadBatch.Quad[] last = new QuadBatch.Quad[1024];
    private int lastCount;
    private bool holdsFrame;
    private PixelTransform lastTransform;

    private RenderTexture2D texture;
    private int width;
    private int height;

    /// <summary>
    /// The kept frame, made when first drawn into (a frame that draws nothing needs none): in the window's
    /// pixel order and drawn top down, so that copying it into the window is a plain copy.
    /// </summary>
    public RenderTexture2D Texture
    {
        get
        {
            if (texture.Id == 0) texture = WindowOrderTexture.Load(width, height);
            return texture;
        }
    }

    /// <summary>The areas to draw again, found by <see cref="FindChanges"/>; none means the frame is unchanged.</summary>
    public IReadOnlyList<RectF> Changes => areas;

    /// <summary>True when the whole frame is to be drawn: the texture holds no earlier frame drawn the same way.</summary>
    public bool DrawWhole { get; private set; }

    /// <summary>Readies the texture for a frame of this size drawn with this transform.</summary>
    public void Prepare(int width, int height, PixelTransform transform)
    {
        if (width != this.width || height != this.height)
        {
            Dispose();
            (this.width, this.height) = (width, height);
            holdsFrame = false;
        }

        if (transform != lastTransform) holdsFrame = false;
        lastTransform = transform;
    }

    /// <summary>Forgets the frame held: some texture it was drawn from may have changed.</summary>
    public void Forget() => holdsFrame = false;

    /// <summary>
    /// Compares the frame's quads with the last frame's and keeps them for the next. Quads left where they were
    /// drawn are given their drawn place here, so that drawing a changed area they touch draws them there too.
    /// </summary>
    public void FindChanges(Span<QuadBatch.Quad> quads)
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
        if (texture.Id != 0) Rl.UnloadRenderTexture(texture);
        texture = default;
    }

    /// <summary>
    /// Walks the two frames' quads side by side. Where they part, the nearest place where they agree again is
    /// found (a few quads in a row the same), and what lies between, on either side, has changed: so a part that
    /// came, went or changed its number of quads marks only itself.
    /// </summary>
    private void Compare(Span<QuadBatch.Quad> now)
    {
        var before = last.AsSpan(0, lastCount);
        int i = 0, j = 0;
        while (i < now.Length && j < before.Length)
        {
            if (now[i].SameAs(before[j]))
            {
                i++;
                j++;
                continue;
            }

            var run = InPlaceRun(now, before, i, j, out var nudgedOnly);
            if (run > 0)
            {
                for (var k = 0; k < run; k++, i++, j++)
                {
                    if (nudgedOnly)
                    {
                        now[i].PlaceAs(before[j]);
                        continue;
                    }

                    Add(now[i].Bounds);
                    Add(before[j].Bounds);
                }

                continue;
            }

            if (!Resynchronise(now, before, i, j, out var nextI, out var nextJ))
            {
                break;
            }

            for (; i < nextI; i++) Add(now[i].Bounds);
            for (; j < nextJ; j++) Add(before[j].Bounds);
        }

        for (; i < now.Length; i++) Add(now[i].Bounds);
        for (; j < before.Length; j++) Add(before[j].Bounds);
        FoldAreas();
    }

    /// <summary>
    /// The nearest pair of places past a difference from which both frames agree again: a little way ahead on
    /// either side (quads came or went), else further on, shifted by as much (a long run changed in place, with
    /// quads come or gone in it).
    /// </summary>
    private static bool Resynchronise(ReadOnlySpan<QuadBatch.Quad> now, ReadOnlySpan<QuadBatch.Quad> before, int i, int j, out int nextI, out int nextJ)
    {
        for (var reach = 1; reach <= LookAhead; reach++)
        {
            for (var di = 0; di <= reach; di++)
            {
                if (!Agree(now, before, i + di, j + reach - di)) continue;
                nextI = i + di;
                nextJ = j + reach - di;
                return true;
            }
        }

        for (var d = LookAhead / 2 + 1; i + d <= now.Length || j + d <= before.Length; d++)
        {
            for (var shift = 0; shift <= LookAhead; shift++)
            {
                if (Within(now, before, i + d + shift, j + d) && Agree(now, before, i + d + shift, j + d))
                {
                    (nextI, nextJ) = (i + d + shift, j + d);
                    return true;
                }

                if (shift > 0 && Within(now, before, i + d, j + d + shift) && Agree(now, before, i + d, j + d + shift))
                {
                    (nextI, nextJ) = (i + d, j + d + shift);
                    return true;
                }
            }
        }

        nextI = nextJ = 0;
        return false;
    }

    /// <summary>
    /// How many quads from here on changed in place, up to where the frames agree again, and whether every one of
    /// them was only nudged (moved or stretched by less than a pixel at each edge): such a run is left where it was
    /// drawn, anything else in it drawn again, the run as a whole, so the pieces of one panel or item never part.
    /// None when a run that is not only nudged goes on past the look-ahead or to the end: quads more likely came or went.
    /// </summary>
    private static int InPlaceRun(ReadOnlySpan<QuadBatch.Quad> now, ReadOnlySpan<QuadBatch.Quad> before, int i, int j, out bool nudgedOnly)
    {
        nudgedOnly = true;
        for (var count = 0; i + count < now.Length && j + count < before.Length; count++)
        {
            if (now[i + count].SameAs(before[j + count])) return count;
            nudgedOnly &= now[i + count].NearlyAs(before[j + count]);
            if (!nudgedOnly && count >= LookAhead) return 0;
        }

        return nudgedOnly ? Math.Min(now.Length - i, before.Length - j) : 0;
    }

    private static bool Within(ReadOnlySpan<QuadBatch.Quad> now, ReadOnlySpan<QuadBatch.Quad> before, int i, int j) =>
        i <= now.Length && j <= before.Length;

    private static bool Agree(ReadOnlySpan<QuadBatch.Quad> now, ReadOnlySpan<QuadBatch.Quad> before, int i, int j)
    {
        for (var k = 0; k < AgreeingRun; k++)
        {
            if (i + k >= now.Length || j + k >= before.Length) return i + k >= now.Length && j + k >= before.Length;
            if (!now[i + k].SameAs(before[j + k])) return false;
        }

        return true;
    }

    /// <summary>Folds the areas until few enough are left, each time the pair whose union adds the least.</summary>
    private void FoldAreas()
    {
        if (areas.Count > MostAreasToFold)
        {
            var around = areas[0];
            foreach (var area in areas) around = Union(around, area);
            areas.Clear();
            areas.Add(around);
            return;
        }

        while (areas.Count > MostAreas)
        {
            int bestA = 0, bestB = 1;
            var bestCost = float.MaxValue;
            for (var a = 0; a < areas.Count; a++)
            for (var b = a + 1; b < areas.Count; b++)
            {
                var union = Union(areas[a], areas[b]);
                var cost = union.Width * union.Height - areas[a].Width * areas[a].Height - areas[b].Width * areas[b].Height;
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestA = a;
                bestB = b;
            }

            var merged = Union(areas[bestA], areas[bestB]);
            areas.RemoveAt(bestB);
            areas.RemoveAt(bestA);
            Add(merged);
        }
    }

    /// <summary>Adds a changed area in whole pixels inside the frame, folded into one it overlaps.</summary>
    private void Add(RectF area)
    {
        var frame = new RectF(0, 0, width, height);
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
