using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Pictures of parts of the frame that draw the same quads frame after frame (a panel, a label, an item at rest).
/// Each part's quads, as the batch staged them, are compared with the ones it drew last time; once they have
/// been the same for half a second they are painted into a picture sheet at the frame's end, and from then on the
/// part is drawn as one quad of that sheet until what it draws changes. The picture is painted at the same pixels
/// it stands for, so it looks the same as the quads drawn one by one. A part that keeps drawing the same quads
/// scaled about a point (a button's idle pulse) is kept at the largest size it was drawn at and drawn scaled from
/// that picture; once it rests at a smaller size, it is painted again at that size.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    /// <summary>
    /// Not sooner: an idle motion moves a part a pixel every few frames, and each switch between its quads and its
    /// picture draws that part of the kept window frame again, though it shows the same.
    /// </summary>
    private const int PaintAfterSameFrames = 30;
    private const int ForgetAfterFrames = 300;
    private const float MostSpread = 2;
    private const float SmallestUnfilled = 4096;

    /// <summary>A part scaled by less than this that lies elsewhere has moved, not scaled.</summary>
    private const float SmallestScaling = 0.001f;

    /// <summary>How much larger than its picture, in pixels, a part may be drawn from it.</summary>
    private const float LargestEnlargement = 0.5f;

    /// <summary>A part drawn scaled the same for this many frames in a row is at rest, and kept at that size.</summary>
    private const int RestAfterFrames = 30;
    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> toPaint = new();
    private readonly PictureSheets sheets = new();
    private int frame;
    private int epoch;

    /// <summary>How many pictures were painted since the cache was made.</summary>
    public int Painted { get; private set; }

    /// <summary>How many times a part was drawn scaled from its picture since the cache was made.</summary>
    public int DrawnScaled { get; private set; }

    /// <summary>Lets go of every picture: some texture's pixels may have changed under the same quads.</summary>
    public void TexturesChanged() => epoch++;

    /// <summary>
    /// Ends a part whose quads the batch staged: commits them to the batch, or puts the part's picture there
    /// instead, and says what became of the part.
    /// </summary>
    public CachedPart End(object key, QuadBatch batch)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            entries[key] = entry;
        }

        entry.LastFrame = frame;
        if (batch.StagingBroken)
        {
            batch.DiscardStaged();
            entry.Forget();
            return CachedPart.Unsuited;
        }

        var staged = batch.Staged;
        var scaling = Scaling.None;
        if (!entry.Holds(staged) && !entry.HoldsScaled(staged, out scaling))
        {
            entry.Keep(staged, epoch);
            batch.CommitStaged();
            return CachedPart.Changed;
        }

        // Grown past the kept size, or come to rest at a smaller one: the part is kept as it draws now, so that
        // its picture is never enlarged and, at rest, shows it pixel for pixel.
        if (entry.GrowsPast(scaling) || entry.RestsAt(scaling)) entry.Rebase(staged);
        scaling = entry.Rebased ? Scaling.None : scaling;

        if (entry.Epoch != epoch)
        {
            // The same quads, but what they sample may have changed: the picture is painted again.
            entry.Epoch = epoch;
            entry.Painted = false;
            entry.SameFrames = 0;
        }

        entry.SameFrames++;
        if (entry.Count == 0)
        {
            batch.DiscardStaged();
            return CachedPart.Unchanged;
        }

        if (!entry.Suited)
        {
            batch.CommitStaged();
            return CachedPart.Unsuited;
        }

        if (entry.Painted && sheets.Holds(entry.Place))
        {
            batch.DiscardStaged();
            var place = entry.Place;
            var texture = sheets.TextureOf(place.Sheet);
            // The sheet is kept the usual way up: the picture's top row is the higher one.
            var top = PictureSheets.Size - place.Y;
            foreach (var part in entry.Cover.AsSpan(0, entry.CoverCount))
            {
                var source = new RectF(place.X + part.X, top - part.Bottom, part.Width, -part.Height);
                batch.Add(texture, source, scaling.Apply(part.Offset(new Vector2(entry.Pixels.X, entry.Pixels.Y))), Color.White, premultiplied: true);
            }

            if (scaling.Factor != 1) DrawnScaled++;

            return CachedPart.Unchanged;
        }

        batch.CommitStaged();
        if (entry.SameFrames >= PaintAfterSameFrames && !entry.Queued)
        {
            entry.Queued = true;
            toPaint.Add(entry);
        }

        return CachedPart.Unchanged;
    }

    /// <summary>
    /// Paints the pictures of the parts that have stayed the same, each into its place on a sheet, with
    /// <paramref name="keepCoverage"/> switching the blending that keeps their coverage as alpha. Runs between frames.
    /// </summary>
    public void PaintWaiting(QuadBatch batch, Action<bool> keepCoverage)
    {
        if (toPaint.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            var painting = -1;
            foreach (var entry in toPaint)
            {
                entry.Queued = false;

                // The last picture lands on its sheet first: placing this one may make a new sheet, which unbinds it.
                batch.Flush();
                Rlgl.DrawRenderBatchActive();
                if (!TryPlace(entry)) continue;
                var place = entry.Place;
                if (place.Sheet != painting)
                {
                    if (painting >= 0) FinishSheet(batch, keepCoverage);
                    painting = place.Sheet;
                    Rl.BeginTextureMode(sheets.TargetOf(painting));
                    keepCoverage(true);
                }

                Rl.BeginScissorMode(place.X, place.Y, place.Width, place.Height);
                Rl.ClearBackground(new Color(0, 0, 0, 0));
                Rl.EndScissorMode();
                var offset = new Vector2(place.X - entry.Pixels.X, place.Y - entry.Pixels.Y);
                foreach (ref readonly var quad in entry.Quads.AsSpan(0, entry.Count)) batch.AddMoved(quad, offset);
                entry.CoverCount = PictureCover.Find(entry.Quads.AsSpan(0, entry.Count), entry.Pixels, ref entry.Cover);
                entry.Painted = true;
                Painted++;
            }

            if (painting >= 0) FinishSheet(batch, keepCoverage);
            toPaint.Clear();
        }

        frame++;
        if (frame % 60 == 0) ForgetUnused();
    }

    public void Dispose()
    {
        sheets.Dispose();
        entries.Clear();
        toPaint.Clear();
    }

    private static void FinishSheet(QuadBatch batch, Action<bool> keepCoverage)
    {
        batch.Flush();
        keepCoverage(false);
        Rl.EndTextureMode();
    }

    /// <summary>Finds the entry a place: the one it has when the picture still fits there, else a new one.</summary>
    private bool TryPlace(Entry entry)
    {
        var width = (int)entry.Pixels.Width;
        var height = (int)entry.Pixels.Height;
        if (sheets.Holds(entry.Place) && entry.Place.Width >= width && entry.Place.Height >= height) return true;
        sheets.Release(entry.Place);
        entry.Place = default;
        if (!sheets.TryPlace(width, height, out var place)) return false;
        entry.Place = place;
        return true;
    }

    private void ForgetUnused()
    {
        // A dictionary may lose entries while it is walked, so nothing is gathered first (and nothing allocated).
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastFrame <= ForgetAfterFrames) continue;
            sheets.Release(entry.Place);
            entries.Remove(key);
        }
    }

    private sealed class Entry
    {
        public QuadBatch.Quad[] Quads = [];
        public int Count = -1;
        public int Epoch;
        public int SameFrames;
        public int LastFrame;
        public bool Suited;
        public bool Painted;
        public bool Queued;
        public RectF Pixels;
        public PictureSheets.Place Place;
        /// <summary>Where the picture has anything in it, relative to its top left corner.</summary>
        public RectF[] Cover = [];
        public int CoverCount;

        /// <summary>True once the kept quads were replaced by a scaled drawing of them this frame.</summary>
        public bool Rebased;
        private Scaling lastScaling;
        private int framesAtScaling;

        public bool Holds(ReadOnlySpan<QuadBatch.Quad> staged)
        {
            Rebased = false;
            if (Count != staged.Length) return false;
            for (var i = 0; i < staged.Length; i++)
            {
                if (!Quads[i].SameAs(staged[i])) return false;
            }

            framesAtScaling = 0;
            return true;
        }

        /// <summary>
        /// True when the staged quads are the kept ones scaled about a point (each drawing the same pixels of the
        /// same texture in the same colours, its rectangle scaled), and by how much; a part only moved is not.
        /// </summary>
        public bool HoldsScaled(ReadOnlySpan<QuadBatch.Quad> staged, out Scaling scaling)
        {
            scaling = Scaling.None;
            if (Count != staged.Length || Count == 0 || !Suited) return false;
            var kept = Quads.AsSpan(0, Count);
            var from = Bounds(kept);
            var to = Bounds(staged);
            var factor = to.Width / from.Width;
            if (MathF.Abs(to.Height - factor * from.Height) > Scaling.Tolerance) return false;
            var found = new Scaling(factor, new Vector2(to.X - factor * from.X, to.Y - factor * from.Y));
            if (MathF.Abs(factor - 1) < SmallestScaling && !found.KeepsInPlace) return false;
            for (var i = 0; i < kept.Length; i++)
            {
                if (!kept[i].ScaledAs(staged[i], found)) return false;
            }

            scaling = found;
            return true;
        }

        /// <summary>True when the scaling would enlarge the picture by more than a fraction of a pixel.</summary>
        public bool GrowsPast(Scaling scaling) => (scaling.Factor - 1) * MathF.Max(Pixels.Width, Pixels.Height) > LargestEnlargement;

        /// <summary>True when the part has been drawn at this same scaling for a while: it rests there.</summary>
        public bool RestsAt(Scaling scaling)
        {
            framesAtScaling = scaling == lastScaling ? framesAtScaling + 1 : 0;
            lastScaling = scaling;
            return scaling.Factor != 1 && framesAtScaling >= RestAfterFrames;
        }

        /// <summary>Keeps the staged quads in place of the kept ones they scale, to be painted again; the part stays unchanged.</summary>
        public void Rebase(ReadOnlySpan<QuadBatch.Quad> staged)
        {
            staged.CopyTo(Quads);
            Pixels = WholePixels(staged, out _);
            Painted = false;
            Rebased = true;
            framesAtScaling = 0;
        }

        private static RectF Bounds(ReadOnlySpan<QuadBatch.Quad> quads)
        {
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            foreach (ref readonly var quad in quads)
            {
                var b = quad.Bounds;
                left = MathF.Min(left, b.X);
                top = MathF.Min(top, b.Y);
                right = MathF.Max(right, b.Right);
                bottom = MathF.Max(bottom, b.Bottom);
            }

            return new RectF(left, top, right - left, bottom - top);
        }

        public void Keep(ReadOnlySpan<QuadBatch.Quad> staged, int currentEpoch)
        {
            if (Quads.Length < staged.Length) Quads = new QuadBatch.Quad[Math.Max(staged.Length, 2 * Quads.Length)];
            staged.CopyTo(Quads);
            Count = staged.Length;
            Epoch = currentEpoch;
            SameFrames = 0;
            Painted = false;
            Pixels = WholePixels(staged, out var covered);
            Suited = Count > 0 && Pixels.Width <= PictureSheets.Size && Pixels.Height <= PictureSheets.Size
                && Pixels.Width * Pixels.Height <= MostSpread * covered + SmallestUnfilled
                && (Count > 1 || staged[0].Texture.Mipmaps > 1);
        }

        public void Forget()
        {
            Count = -1;
            Painted = false;
        }

        /// <summary>The whole pixels the quads touch, and how many pixels they cover between them.</summary>
        private static RectF WholePixels(ReadOnlySpan<QuadBatch.Quad> quads, out float covered)
        {
            covered = 0;
            if (quads.Length == 0) return default;
            foreach (ref readonly var quad in quads) covered += quad.Bounds.Width * quad.Bounds.Height;
            var around = Bounds(quads);
            var left = MathF.Floor(around.X);
            var top = MathF.Floor(around.Y);
            return new RectF(left, top, MathF.Ceiling(around.Right) - left, MathF.Ceiling(around.Bottom) - top);
        }
    }
}
