using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The textured quads of a frame, in window pixels, held back and handed to Raylib in as few texture runs as
/// the picture allows: a quad joins the latest earlier run of its texture when it overlaps nothing drawn in
/// between, so a board of items alternating between shape masks and icons draws in a couple of runs rather
/// than two per item, and the picture is the same as drawing in call order. Quads are clipped here, by
/// cutting their rectangles, so clipping never breaks a run; only a turned quad that crosses the clip's edge
/// needs the graphics card's scissor. What lies outside the clip is dropped. While a part of the frame is
/// staged, its quads are held apart, to be committed to the batch in order or set aside for a picture of them.
/// </summary>
internal sealed class QuadBatch
{
    private const int LookBackRuns = 24;
    private const int MaxOverlapChecks = 1024;
    private const int Unset = -1;
    private const float SnapSteps = 4;

    private Quad[] quads = new Quad[4096];
    private Run[] runs = new Run[256];
    private Quad[] staged = new Quad[1024];
    private int quadCount;
    private int runCount;
    private int stagedCount;

    /// <summary>Where drawing may land, in pixels of the target.</summary>
    public RectF Clip { get; set; } = new(-1e7f, -1e7f, 2e7f, 2e7f);

    /// <summary>The blending in force for plain quads: straight alpha in the window, alpha kept apart in layers.</summary>
    public bool SeparateAlpha { get; set; }

    /// <summary>How many texture runs the held quads make.</summary>
    public int RunCount => runCount;

    /// <summary>How many held quads will be drawn.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Called before a quad has to be drawn at once, ahead of the held ones: they must be drawn first.</summary>
    public Action? BeforeDrawingAtOnce { get; set; }

    /// <summary>True while added quads are staged rather than held in the batch.</summary>
    public bool IsStaging { get; private set; }

    /// <summary>
    /// True when the staged part had to be committed early, because something could only be drawn at once
    /// (a turned quad across the clip's edge): the rest of it was drawn as it came.
    /// </summary>
    public bool StagingBroken { get; private set; }

    /// <summary>The quads added since staging began, in order.</summary>
    public ReadOnlySpan<Quad> Staged => staged.AsSpan(0, stagedCount);

    /// <summary>Holds the quads added from now on apart from the batch.</summary>
    public void BeginStaging()
    {
        IsStaging = true;
        StagingBroken = false;
        stagedCount = 0;
    }

    /// <summary>Adds the staged quads to the batch, as if they had been added there, and stops staging.</summary>
    public void CommitStaged()
    {
        IsStaging = false;
        for (var i = 0; i < stagedCount; i++) Append(staged[i]);
        stagedCount = 0;
    }

    /// <summary>Forgets the staged quads and stops staging.</summary>
    public void DiscardStaged()
    {
        IsStaging = false;
        stagedCount = 0;
    }

    /// <summary>Commits what is staged so far, in order, and stops staging: what follows is drawn as it comes.</summary>
    public void BreakStaging()
    {
        if (!IsStaging) return;
        CommitStaged();
        StagingBroken = true;
    }

    /// <summary>Adds a quad that was staged before, moved by a whole number of pixels; it was cut to its clip then.</summary>
    public void AddMoved(in Quad quad, Vector2 offset)
    {
        var moved = quad;
        moved.Destination = quad.Destination.Offset(offset);
        moved.Bounds = quad.Bounds.Offset(offset);
        Append(moved);
    }

    /// <summary>Adds an unturned quad; source may have a negative width or height to mirror it.</summary>
    public void Add(Texture2D texture, RectF source, RectF destination, Color tint, bool premultiplied = false)
    {
        if (tint.A == 0) return;
        destination = Snap(destination);
        if (!Cut(ref source, ref destination)) return;
        Append(new Quad
        {
            Texture = texture, Source = source, Destination = destination, Top = tint, Bottom = tint,
            Bounds = destination, Premultiplied = premultiplied,
        });
    }

    /// <summary>Adds a rectangle shaded from top to bottom, drawn with Raylib's shape texture (the white of the mask sheet).</summary>
    public void AddGradient(Texture2D shapes, RectF destination, Color top, Color bottom)
    {
        destination = Snap(destination);
        var clipped = RectF.Intersect(destination, Clip);
        if (clipped.Width <= 0 || clipped.Height <= 0) return;
        var topColour = Lerp(top, bottom, (clipped.Y - destination.Y) / destination.Height);
        var bottomColour = Lerp(top, bottom, (clipped.Bottom - destination.Y) / destination.Height);
        Append(new Quad { Texture = shapes, Destination = clipped, Top = topColour, Bottom = bottomColour, Bounds = clipped, Gradient = true });
    }

    /// <summary>Adds a quad turned by rotation degrees about origin (pixels from its top left); destination's corner is where the origin lands.</summary>
    public void AddTurned(Texture2D texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
    {
        if (tint.A == 0) return;
        destination = Snap(destination);
        var bounds = TurnedBounds(destination, origin, rotation);
        var clip = Clip;
        if (bounds.Right <= clip.X || bounds.X >= clip.Right || bounds.Bottom <= clip.Y || bounds.Y >= clip.Bottom) return;
        var quad = new Quad
        {
            Texture = texture, Source = source, Destination = destination, Origin = origin, Rotation = rotation,
            Top = tint, Bottom = tint, Bounds = bounds,
        };
        if (bounds.X >= clip.X && bounds.Right <= clip.Right && bounds.Y >= clip.Y && bounds.Bottom <= clip.Bottom)
        {
            Append(quad);
            return;
        }

        // Crossing the clip's edge: drawn at once under the scissor, after everything before it.
        BreakStaging();
        BeforeDrawingAtOnce?.Invoke();
        Flush();
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        RenderTargets.BeginScissor(left, top, Math.Max(0, (int)MathF.Ceiling(clip.Right) - left), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - top));
        Emit(quad);
        RenderTargets.EndScissor();
    }

    /// <summary>Leaves out the held quads that lie wholly inside an area about to be covered by something opaque.</summary>
    public void DropUnder(RectF cover)
    {
        for (var i = 0; i < quadCount; i++)
        {
            ref var quad = ref quads[i];
            var b = quad.Bounds;
            if (quad.Hidden || b.X < cover.X || b.Y < cover.Y || b.Right > cover.Right || b.Bottom > cover.Bottom) continue;
            quad.Hidden = true;
            ShownCount--;
        }
    }

    /// <summary>The quads held in the batch, in the order they were added; the kept frame may move them to where it drew them.</summary>
    public Span<Quad> Held => quads.AsSpan(0, quadCount);

    /// <summary>Hands every held quad to Raylib, run by run, and empties the batch.</summary>
    public void Flush()
    {
        EmitWithin(null);
        Empty();
    }

    /// <summary>
    /// Hands the held quads that touch the area (all of them without one) to Raylib, run by run; they stay held.
    /// Given a range of held quads (by the order they were added), only those are handed on: a quad that joined a
    /// run from across the range's edge overlaps nothing on the other side, so the picture is the same.
    /// </summary>
    public void EmitWithin(RectF? area, int from = 0, int until = int.MaxValue)
    {
        var premultiplied = false;
        for (var r = 0; r < runCount; r++)
        {
            for (var q = runs[r].Head; q != Unset; q = quads[q].Next)
            {
                if (q < from || q >= until || quads[q].Hidden || (area is { } a && !Overlap(quads[q].Bounds, a))) continue;
                if (runs[r].Premultiplied != premultiplied)
                {
                    premultiplied = runs[r].Premultiplied;
                    SetBlend(premultiplied);
                }

                Emit(quads[q]);
            }
        }

        if (premultiplied) SetBlend(false);
    }

    /// <summary>Forgets every held quad.</summary>
    public void Empty()
    {
        quadCount = 0;
        runCount = 0;
        ShownCount = 0;
    }

    private void Append(in Quad quad)
    {
        if (IsStaging)
        {
            if (stagedCount == staged.Length) Array.Resize(ref staged, staged.Length * 2);
            staged[stagedCount++] = quad;
            return;
        }

        if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        var index = quadCount++;
        ShownCount++;
        quads[index] = quad;
        quads[index].Next = Unset;
        var run = FindRun(quad);
        if (run == Unset)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            run = runCount++;
            runs[run] = new Run { TextureId = quad.Texture.Id, Premultiplied = quad.Premultiplied, Head = index, Tail = index };
            return;
        }

        quads[runs[run].Tail].Next = index;
        runs[run].Tail = index;
    }

    /// <summary>
    /// The earliest run this quad may join without changing the picture, or none: going back run by run, as
    /// far as nothing it passes lies under the quad. Joining the earliest leaves later runs free for what
    /// follows: an item's shadow joins the shadows, so its icon can still join the icons after them.
    /// </summary>
    private int FindRun(in Quad quad)
    {
        var best = Unset;
        var checks = 0;
        var stop = Math.Max(0, runCount - LookBackRuns);
        for (var r = runCount - 1; r >= stop; r--)
        {
            if (runs[r].TextureId == quad.Texture.Id && runs[r].Premultiplied == quad.Premultiplied) best = r;
            for (var q = runs[r].Head; q != Unset; q = quads[q].Next)
            {
                if (++checks > MaxOverlapChecks || Overlap(quads[q].Bounds, quad.Bounds)) return best;
            }
        }

        return best;
    }

    /// <summary>Cuts an unturned quad to the clip, its source in step; false when nothing is left.</summary>
    private bool Cut(ref RectF source, ref RectF destination)
    {
        var clip = Clip;
        var left = MathF.Max(destination.X, clip.X);
        var top = MathF.Max(destination.Y, clip.Y);
        var right = MathF.Min(destination.Right, clip.Right);
        var bottom = MathF.Min(destination.Bottom, clip.Bottom);
        if (right <= left || bottom <= top) return false;
        if (left == destination.X && top == destination.Y && right == destination.Right && bottom == destination.Bottom) return true;
        var (sx, sw) = CutSpan(source.X, source.Width, destination.X, destination.Width, left, right);
        var (sy, sh) = CutSpan(source.Y, source.Height, destination.Y, destination.Height, top, bottom);
        source = new RectF(sx, sy, sw, sh);
        destination = new RectF(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>
    /// The part of a source span (a negative extent mirrors it) shown by the cut [from, to] of a destination span,
    /// in the same form: start and signed extent.
    /// </summary>
    private static (float Start, float Extent) CutSpan(float start, float extent, float destination, float length, float from, float to)
    {
        var mirrored = extent < 0;
        var size = MathF.Abs(extent);
        float At(float d) => mirrored ? start + size - (d - destination) / length * size : start + (d - destination) / length * size;
        var a = At(from);
        var b = At(to);
        return mirrored ? (b, -(a - b)) : (a, b - a);
    }

    private void Emit(in Quad quad)
    {
        var d = quad.Destination;
        if (quad.Gradient)
        {
            Rl.DrawRectangleGradientEx(new Rectangle(d.X, d.Y, d.Width, d.Height), quad.Top, quad.Bottom, quad.Bottom, quad.Top);
            return;
        }

        var s = quad.Source;
        Rl.DrawTexturePro(quad.Texture, new Rectangle(s.X, s.Y, s.Width, s.Height), new Rectangle(d.X, d.Y, d.Width, d.Height),
            quad.Origin, quad.Rotation, quad.Top);
    }

    private void SetBlend(bool premultiplied)
    {
        Rl.EndBlendMode();
        if (premultiplied) Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        else if (SeparateAlpha) Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// The rectangle with its edges on the grid of a quarter of a pixel: finer than the eye tells apart, and an
    /// idle motion of a hundredth of a pixel a frame changes the picture every few frames rather than every one,
    /// so the kept window frame draws it again only then. Shared edges snap alike, so pieces never part.
    /// </summary>
    private static RectF Snap(RectF r)
    {
        var left = MathF.Round(r.X * SnapSteps) / SnapSteps;
        var top = MathF.Round(r.Y * SnapSteps) / SnapSteps;
        return new RectF(left, top, MathF.Round(r.Right * SnapSteps) / SnapSteps - left, MathF.Round(r.Bottom * SnapSteps) / SnapSteps - top);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectF TurnedBounds(RectF destination, Vector2 origin, float rotation)
    {
        if (rotation == 0) return new RectF(destination.X - origin.X, destination.Y - origin.Y, destination.Width, destination.Height);
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -origin.X : destination.Width - origin.X;
            var y = (i & 2) == 0 ? -origin.Y : destination.Height - origin.Y;
            var px = destination.X + x * cos - y * sin;
            var py = destination.Y + x * sin + y * cos;
            minX = MathF.Min(minX, px);
            maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py);
            maxY = MathF.Max(maxY, py);
        }

        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>One textured quad in the target's pixels, with the rectangle it may touch.</summary>
    internal struct Quad
    {
        public Texture2D Texture;
        public RectF Source;
        public RectF Destination;
        public Vector2 Origin;
        public float Rotation;
        public Color Top;
        public Color Bottom;
        public RectF Bounds;
        public bool Gradient;
        public bool Premultiplied;
        public bool Hidden;
        public int Next;

        /// <summary>True when both draw the same pixels the same way.</summary>
        public readonly bool SameAs(in Quad other) =>
            Texture.Id == other.Texture.Id && Source == other.Source && Destination == other.Destination && Origin == other.Origin
            && Rotation == other.Rotation && ColourEquals(Top, other.Top) && ColourEquals(Bottom, other.Bottom)
            && Gradient == other.Gradient && Premultiplied == other.Premultiplied;

        /// <summary>True when both draw the same pixels, this one in the same place or moved or stretched by less than a pixel at every edge.</summary>
        public readonly bool NearlyAs(in Quad other) =>
            Texture.Id == other.Texture.Id && Source == other.Source && Origin == other.Origin && Rotation == other.Rotation
            && ColourEquals(Top, other.Top) && ColourEquals(Bottom, other.Bottom) && Gradient == other.Gradient
            && Premultiplied == other.Premultiplied && Near(Destination.X, other.Destination.X) && Near(Destination.Y, other.Destination.Y)
            && Near(Destination.Right, other.Destination.Right) && Near(Destination.Bottom, other.Destination.Bottom);

        /// <summary>True when the other draws the same pixels the same way, its rectangle this one's scaled.</summary>
        public readonly bool ScaledAs(in Quad other, Scaling scaling)
        {
            // A nine-patch squeezed below its borders cuts its source in proportion, so sources may part by a sliver of a
            // texel; anything else drawn from the texture lies a whole texel or more away.
            if (Texture.Id != other.Texture.Id || !Close(Source, other.Source, SourceTolerance) || Rotation != other.Rotation || !ColourEquals(Top, other.Top)
                || !ColourEquals(Bottom, other.Bottom) || Gradient != other.Gradient || Premultiplied != other.Premultiplied)
                return false;
            var origin = scaling.Factor * Origin;
            return Close(scaling.Apply(Destination), other.Destination, Scaling.Tolerance)
                && MathF.Abs(origin.X - other.Origin.X) <= Scaling.Tolerance && MathF.Abs(origin.Y - other.Origin.Y) <= Scaling.Tolerance;
        }

        /// <summary>Takes the other quad's place, as drawn; what it draws and its place in the batch stay.</summary>
        public void PlaceAs(in Quad other)
        {
            Destination = other.Destination;
            Bounds = other.Bounds;
        }

        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1f;

        private const float SourceTolerance = 0.5f;

        private static bool Close(RectF a, RectF b, float tolerance) =>
            MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance
            && MathF.Abs(a.Right - b.Right) <= tolerance && MathF.Abs(a.Bottom - b.Bottom) <= tolerance;

        private static bool ColourEquals(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }

    private struct Run
    {
        public uint TextureId;
        public bool Premultiplied;
        public int Head;
        public int Tail;
    }
}
