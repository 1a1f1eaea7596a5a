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
/// it stands for, so it looks the same as the quads drawn one by one.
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
    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> toPaint = new();
    private readonly PictureSheets sheets = new();
    private int frame;
    private int epoch;

    /// <summary>How many pictures were painted since the cache was made.</summary>
    public int Painted { get; private set; }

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
        if (!entry.Holds(staged))
        {
            entry.Keep(staged, epoch);
            batch.CommitStaged();
            return CachedPart.Changed;
        }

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
                batch.Add(texture, source, part.Offset(new Vector2(entry.Pixels.X, entry.Pixels.Y)), Color.White, premultiplied: true);
            }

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

        public bool Holds(ReadOnlySpan<QuadBatch.Quad> staged)
        {
            if (Count != staged.Length) return false;
            for (var i = 0; i < staged.Length; i++)
            {
                if (!Quads[i].SameAs(staged[i])) return false;
            }

            return true;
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
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            foreach (ref readonly var quad in quads)
            {
                var b = quad.Bounds;
                left = MathF.Min(left, b.X);
                top = MathF.Min(top, b.Y);
                right = MathF.Max(right, b.Right);
                bottom = MathF.Max(bottom, b.Bottom);
                covered += b.Width * b.Height;
            }

            left = MathF.Floor(left);
            top = MathF.Floor(top);
            return new RectF(left, top, MathF.Ceiling(right) - left, MathF.Ceiling(bottom) - top);
        }
    }
}
