using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Draws through Raylib at the target's own pixels: between <see cref="BeginFrame(Letterbox)"/> and
/// <see cref="EndFrame"/> reference pixels are mapped through the letterbox, quads are held in a batch that
/// keeps texture runs long, and static layers come from kept textures. Outside a frame it draws at once, one
/// reference pixel to one target pixel. Rounded shapes, circles, shadows and lines come from smooth masks made
/// for the size they are drawn at in pixels, so their edges stay sharp and anti-aliased at every window size.
/// Parts of the frame that keep drawing the same are drawn from pictures kept of them (see <see cref="PictureCache"/>),
/// and the window's frame is kept from one frame to the next, only its changed areas drawn again (see
/// <see cref="RetainedFrame"/>).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int MaxMaskRadius = 512;
    private const float Unbounded = 1e7f;
    private static readonly Rgba PlaceholderGrey = new(206, 201, 194);
    private static readonly RectF Everywhere = new(-Unbounded, -Unbounded, 2 * Unbounded, 2 * Unbounded);

    private readonly AssetStore assets;
    private readonly MaskSheet sheet = new();
    private readonly QuadBatch frameBatch = new();
    private readonly QuadBatch paintBatch = new();
    private readonly RetainedFrame retained = new();
    private readonly LayerCache layers = new();
    private readonly PictureCache pictures = new();
    private readonly Dictionary<RaylibFont, OutlineSheet> outlines = [];
    private readonly Action<bool> keepCoverage;
    private readonly Action drawDirectly;
    private QuadBatch batch;
    private ClipStack clips = new();

    /// <summary>The clips of a static layer being painted, kept so that painting one allocates nothing.</summary>
    private readonly ClipStack layerClips = new();
    private PixelTransform transform = PixelTransform.Identity;
    private RectF frame = Everywhere;
    /// <summary>The render texture being drawn into; none for the window.</summary>
    private RenderTexture2D? drawTarget;
    private bool inFrame;
    /// <summary>True while the window's frame is held back, to draw only what changed since the last one.</summary>
    private bool retaining;
    private readonly List<OpaqueLayerQuad> opaqueLayers = new();
    private bool windowFrame;
    /// <summary>Where the window's frame lies in the window, in pixels.</summary>
    private RectF framePlace;
    private RaylibFont? defaultFont;
    private object? partKey;
    private int partDepth;

    public RaylibRenderer(AssetStore assets)
    {
        this.assets = assets;
        keepCoverage = KeepCoverage;
        drawDirectly = DrawDirectly;
        batch = frameBatch;
        frameBatch.BeforeDrawingAtOnce = drawDirectly;
    }

    /// <summary>The colour under the window's frame where nothing is drawn (the letterbox bars' colour).</summary>
    public Rgba WindowBackground { get; set; } = new(0, 0, 0);

    /// <summary>Whether parts that keep drawing the same are drawn from pictures kept of them (on by default).</summary>
    public bool KeepsPictures { get; set; } = true;

    /// <summary>How many pictures of parts have been painted.</summary>
    public int PicturesPainted => pictures.Painted;

    /// <summary>How many times a part was drawn scaled from its picture.</summary>
    public int PicturesDrawnScaled => pictures.DrawnScaled;

    /// <summary>Chooses the font of a text whose style names none (labels name theirs).</summary>
    public Func<ReadOnlySpan<char>, string>? FontChooser { get; set; }

    /// <summary>
    /// Starts a frame into the window, drawn inside the letterbox. The frame is kept between frames: where the
    /// new one draws the same as the last, the window is given the kept pixels.
    /// </summary>
    public void BeginFrame(Letterbox letterbox)
    {
        var window = PixelTransform.Of(letterbox);
        framePlace = LayerCache.PixelsOf(new RectF(0, 0, Letterbox.ReferenceSize.X, Letterbox.ReferenceSize.Y), window);
        var inside = LayerCache.Inside(window, framePlace);
        retained.Prepare((int)framePlace.Width, (int)framePlace.Height, inside);
        retaining = true;
        windowFrame = true;
        Begin(inside, null);
    }

    /// <summary>
    /// Starts a frame into a render texture, drawn inside the letterbox. The texture is cleared first and
    /// keeps the coverage of what is drawn as its alpha, so a picture of an opaque screen is opaque.
    /// </summary>
    public void BeginFrame(Letterbox letterbox, RenderTexture2D into)
    {
        RenderTargets.Begin(into, topDown: false);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        KeepCoverage(true);
        Begin(PixelTransform.Of(letterbox), into);
    }

    /// <summary>Draws what the frame still holds.</summary>
    public void EndFrame()
    {
        if (batch.IsStaging) batch.CommitStaged();
        partDepth = 0;
        partKey = null;
        // A window frame that draws nothing at all is the window's own background: nothing to keep or copy.
        var nothingDrawn = retaining && batch.Held.IsEmpty;
        if (nothingDrawn)
        {
            retained.Forget();
            batch.Empty();
        }
        else if (retaining)
        {
            DrawChanges();
        }

        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        if (drawTarget is not null)
        {
            if (!windowFrame) KeepCoverage(false);
            RenderTargets.End();
        }
        if (windowFrame && !nothingDrawn)
            FramebufferCopy.Copy(retained.Texture, true, 0, Rl.GetRenderHeight(), false, (int)framePlace.X, (int)framePlace.Y);
        retaining = false;
        opaqueLayers.Clear();
        windowFrame = false;
        drawTarget = null;
        inFrame = false;
        transform = PixelTransform.Identity;
        frame = Everywhere;
        batch.Clip = Everywhere;
        pictures.PaintWaiting(batch, keepCoverage);
        var texturesGone = sheet.EndFrame();
        texturesGone |= layers.EndFrame();
        texturesGone |= ForgetOutlinesOfUnloadedFonts();
        if (texturesGone)
        {
            pictures.TexturesChanged();
            retained.Forget();
        }
    }

    public void Clear(Rgba colour)
    {
        batch.BreakStaging();
        DrawDirectly();
        batch.Flush();
        if (!inFrame && clips.Current is null)
        {
            Rl.ClearBackground(ToRaylib(colour));
            return;
        }
        var area = RectF.Intersect(frame, batch.Clip);
        if (area.Width <= 0 || area.Height <= 0) return;
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        RenderTargets.BeginScissor(left, top, (int)MathF.Ceiling(area.Right) - left, (int)MathF.Ceiling(area.Bottom) - top);
        Rl.ClearBackground(ToRaylib(colour));
        RenderTargets.EndScissor();
    }

    public void FillRect(RectF rect, Rgba colour)
    {
        batch.Add(sheet.Texture, sheet.White, transform.ToPixels(rect), ToRaylib(colour));
        Done();
    }

    public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom)
    {
        batch.AddGradient(sheet.Texture, transform.ToPixels(rect), ToRaylib(top), ToRaylib(bottom));
        Done();
    }

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        FillRounded(transform.ToPixels(rect), radius * transform.Scale, colour);
        Done();
    }

    public void DrawShadow(RectF rect, float radius, Shadow shadow)
    {
        Shade(rect, radius, shadow, hideUnder: false);
        Done();
    }

    public void DrawShadowUnder(RectF rect, float radius, Shadow shadow)
    {
        Shade(rect, radius, shadow, hideUnder: true);
        Done();
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        FillRoundedRect(RectF.FromCentre(centre, new Vector2(2 * radius)), radius, colour);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour)
    {
        var a = transform.ToPixels(from);
        var b = transform.ToPixels(to);
        var length = Vector2.Distance(a, b);
        if (length <= 0 || colour.A == 0) return;
        var mask = sheet.Line(Math.Clamp((int)MathF.Round(thickness * transform.Scale * 4), 1, 256));
        var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
        batch.AddTurned(sheet.Texture, mask, new RectF(a.X, a.Y, length, mask.Height), new Vector2(0, mask.Height / 2), angle, ToRaylib(colour));
        Done();
    }

    public void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None)
    {
        if (sprite.Texture is not RaylibTexture texture)
        {
            DrawPlaceholder(destination, tint);
            return;
        }
        var source = sprite.Source;
        if ((flip & SpriteFlip.Horizontal) != 0) source = source with { Width = -source.Width };
        if ((flip & SpriteFlip.Vertical) != 0) source = source with { Height = -source.Height };
        var placed = transform.ToPixels(destination);
        if (rotation == 0)
        {
            batch.Add(texture.Texture, source, placed, ToRaylib(tint));
        }
        else
        {
            var origin = new Vector2(sprite.Pivot.X * placed.Width, sprite.Pivot.Y * placed.Height);
            batch.AddTurned(texture.Texture, source, placed with { X = placed.X + origin.X, Y = placed.Y + origin.Y }, origin, rotation, ToRaylib(tint));
        }
        Done();
    }

    public void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1)
    {
        if (sprite.Texture is not RaylibTexture texture)
        {
            DrawPlaceholder(destination, tint);
            return;
        }
        var b = sprite.Borders;
        var scale = borderScale * transform.Scale;
        var scaled = new SliceBorders(b.Left * scale, b.Top * scale, b.Right * scale, b.Bottom * scale);
        NinePatch.Draw(batch, texture.Texture, sprite.Source, b, transform.ToPixels(destination), scaled, ToRaylib(tint));
        Done();
    }

    public void DrawText(string text, Vector2 position, TextStyle style) => DrawText(text, FontOf(style, text), position, style);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, TextStyle style) => DrawText(text, FontOf(style, text), position, style);

    public Vector2 MeasureText(string text, TextStyle style) => TextDrawing.Measure(FontOf(style, text), text, style.Size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, TextStyle style) => TextDrawing.Measure(FontOf(style, text), text, style.Size);

    private void DrawText(ReadOnlySpan<char> text, RaylibFont font, Vector2 position, TextStyle style)
    {
        var at = transform.ToPixels(position);
        var size = style.Size * transform.Scale;
        if (style.OutlineWidth > 0 && style.OutlineColour.A > 0)
        {
            // Wider outlines are sampled from more directions round the glyph, so they stay round.
            var directions = style.OutlineWidth <= 3 ? 8 : 16;
            TextDrawing.DrawOutline(batch, font, OutlinesOf(font), text, at, size, style.OutlineWidth * transform.Scale, directions, ToRaylib(style.OutlineColour));
        }
        TextDrawing.Draw(batch, font, text, at, size, ToRaylib(style.Colour));
        Done();
    }

    public void DrawStaticLayer(StaticLayer layer)
    {
        batch.BreakStaging();
        var pixels = LayerCache.PixelsOf(layer.Area, transform);
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        if (pixels.Width > LayerCache.MaxSide || pixels.Height > LayerCache.MaxSide)
        {
            layer.Paint(this);
            return;
        }
        // Layers of the window's frame are kept top down, as the frame is.
        var topDown = windowFrame;
        if (!layers.TryGet(layer, transform, pixels, topDown, out var texture, out var paintedShift))
        {
            texture = Paint(layer, pixels, topDown);
            paintedShift = layer.Shift;
        }
        var slide = (layer.Shift - paintedShift) * transform.Scale;
        pixels = pixels.Offset(new Vector2(MathF.Round(slide.X), MathF.Round(slide.Y)));
        if (layer.Opaque && !retaining)
        {
            var shown = RectF.Intersect(pixels, WholePixels(batch.Clip));
            if (shown.Width <= 0 || shown.Height <= 0) return;
            batch.DropUnder(shown);
            batch.Flush();
            var (id, height) = drawTarget is { } into ? (into.Id, into.Texture.Height) : (0u, Rl.GetRenderHeight());
            var from = shown.Offset(new Vector2(-pixels.X, -pixels.Y));
            FramebufferCopy.CopyArea(texture, topDown, from, id, height, RenderTargets.TopDown, (int)shown.X, (int)shown.Y);
            return;
        }
        var source = new RectF(0, 0, pixels.Width, topDown ? pixels.Height : -pixels.Height);
        var index = batch.Held.Length;
        batch.Add(texture.Texture, source, pixels, Color.White, premultiplied: true);
        if (layer.Opaque && retaining && batch == frameBatch && batch.Held.Length > index)
            opaqueLayers.Add(new OpaqueLayerQuad(index, texture, pixels, batch.Held[index].Destination));
        Done();
    }

    public void BeginCachedPart(object key)
    {
        if (partDepth++ > 0 || !inFrame || !KeepsPictures) return;
        partKey = key;
        batch.BeginStaging();
    }

    public CachedPart EndCachedPart()
    {
        if (partDepth == 0 || --partDepth > 0 || partKey is not { } key) return CachedPart.NotKept;
        partKey = null;
        return pictures.End(key, batch);
    }

    public void PushClip(RectF rect)
    {
        var clip = clips.Push(rect);
        batch.Clip = RectF.Intersect(frame, transform.ToPixels(clip));
    }

    public void PopClip()
    {
        var clip = clips.Pop();
        batch.Clip = clip is { } outer ? RectF.Intersect(frame, transform.ToPixels(outer)) : frame;
    }

    public void Dispose()
    {
        retained.Dispose();
        pictures.Dispose();
        layers.Dispose();
        sheet.Dispose();
        foreach (var sheetOfFont in outlines.Values) sheetOfFont.Dispose();
        outlines.Clear();
    }

    private void Begin(PixelTransform pixels, RenderTexture2D? into)
    {
        drawTarget = into;
        inFrame = true;
        transform = pixels;
        frame = LayerCache.PixelsOf(new RectF(0, 0, Letterbox.ReferenceSize.X, Letterbox.ReferenceSize.Y), transform);
        batch.Clip = clips.Current is { } clip ? RectF.Intersect(frame, transform.ToPixels(clip)) : frame;
    }

    /// <summary>
    /// Draws the window's frame into its kept texture after all, from here on as it comes: something in it can
    /// only be drawn at once. What the frame held so far is drawn first.
    /// </summary>
    private void DrawDirectly()
    {
        if (!retaining || batch != frameBatch) return;
        retaining = false;
        retained.Forget();
        RenderTargets.Begin(retained.Texture, topDown: true);
        drawTarget = retained.Texture;
        DrawArea(WholeKeptFrame);
        batch.Empty();
        opaqueLayers.Clear();
    }

    /// <summary>Draws again, into the kept frame, the areas where this frame's quads differ from the last one's.</summary>
    private void DrawChanges()
    {
        retained.FindChanges(batch.Held);
        if (retained.DrawWhole || retained.Changes.Count > 0)
        {
            RenderTargets.Begin(retained.Texture, topDown: true);
            if (retained.DrawWhole)
            {
                DrawArea(WholeKeptFrame);
            }
            else
            {
                // By index: the list's boxed enumerator would allocate in every frame that changed in places.
                var changes = retained.Changes;
                for (var i = 0; i < changes.Count; i++) DrawArea(changes[i]);
            }

            Rlgl.DrawRenderBatchActive();
            RenderTargets.End();
        }

        batch.Empty();
    }

    private RectF WholeKeptFrame => new(0, 0, retained.Texture.Texture.Width, retained.Texture.Texture.Height);

    /// <summary>
    /// Draws an area of the kept frame from the held quads. Opaque layers are copied in, each in its turn: their
    /// textures are kept in the frame's own pixel order, so a copy costs next to nothing, and nothing drawn under
    /// one shows. Where one covers the whole area, drawing starts from it.
    /// </summary>
    private void DrawArea(RectF area)
    {
        var next = 0;
        var first = TopOpaqueLayer(area);
        if (first < 0)
        {
            RenderTargets.BeginScissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            Rl.ClearBackground(ToRaylib(WindowBackground));
            RenderTargets.EndScissor();
            first = 0;
        }

        for (var i = first; i < opaqueLayers.Count; i++)
        {
            var layer = opaqueLayers[i];
            var part = RectF.Intersect(area, layer.Drawn);
            if (!layer.Shown(batch.Held) || part.Width <= 0 || part.Height <= 0) continue;
            EmitWithin(area, next, layer.Index);
            var from = part.Offset(new Vector2(-layer.Pixels.X, -layer.Pixels.Y));
            FramebufferCopy.CopyArea(layer.Texture, true, from, retained.Texture.Id, retained.Texture.Texture.Height, true, (int)part.X, (int)part.Y);
            next = layer.Index + 1;
        }

        EmitWithin(area, next, int.MaxValue);
    }

    /// <summary>Draws the held quads of a range that touch the area, under its scissor.</summary>
    private void EmitWithin(RectF area, int from, int until)
    {
        if (from >= until) return;
        RenderTargets.BeginScissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        batch.EmitWithin(area, from, until);
        RenderTargets.EndScissor();
    }

    /// <summary>Which of this frame's opaque layers is the last to cover the whole area, or -1.</summary>
    private int TopOpaqueLayer(RectF area)
    {
        for (var i = opaqueLayers.Count - 1; i >= 0; i--)
        {
            if (opaqueLayers[i].Covers(area, batch.Held)) return i;
        }

        return -1;
    }

    /// <summary>Outside a frame every call is drawn at once.</summary>
    private void Done()
    {
        if (!inFrame) batch.Flush();
    }

    /// <summary>Paints a layer into its kept texture, as the target would show it at those pixels.</summary>
    private RenderTexture2D Paint(StaticLayer layer, RectF pixels, bool topDown)
    {
        // What is waiting to be drawn lands in the target now: making a new texture unbinds it.
        if (batch != frameBatch || !retaining) batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var texture = layers.Prepare(layer, transform, pixels, topDown, out var made);
        // No picture holds a layer's quad (a layer breaks the part it is drawn in), but a new texture may reuse a
        // name some picture drew from; the kept frame holds the layer's old pixels either way.
        if (made) pictures.TexturesChanged();
        retained.Forget();
        var (outerTransform, outerFrame, outerClips, outerFrameState) = (transform, frame, clips, inFrame);
        var outerTarget = drawTarget;
        var outerTopDown = RenderTargets.TopDown;
        var outerBatch = batch;
        batch = paintBatch;
        RenderTargets.Begin(texture, topDown);
        drawTarget = texture;
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        KeepCoverage(true);
        transform = LayerCache.Inside(outerTransform, pixels);
        frame = new RectF(0, 0, pixels.Width, pixels.Height);
        clips = clips == layerClips ? new ClipStack() : layerClips;
        clips.Clear();
        batch.Clip = frame;
        inFrame = true;
        try
        {
            layer.Paint(this);
            batch.Flush();
        }
        finally
        {
            KeepCoverage(false);
            RenderTargets.End();
            batch = outerBatch;
            if (outerTarget is { } outer)
            {
                RenderTargets.Begin(outer, outerTopDown);
                if (!windowFrame) KeepCoverage(true);
            }
            (transform, frame, clips, inFrame) = (outerTransform, outerFrame, outerClips, outerFrameState);
            drawTarget = outerTarget;
        }
        return texture;
    }

    /// <summary>
    /// In a texture, colours blend as usual while alpha adds up coverage: what ends up there can be drawn
    /// again as premultiplied colour, or saved as a picture.
    /// </summary>
    private void KeepCoverage(bool on)
    {
        batch.SeparateAlpha = on;
        if (!on)
        {
            Rl.EndBlendMode();
            return;
        }
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void FillRounded(RectF rect, float radius, Rgba colour)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || colour.A == 0) return;
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        if (radius < 0.5f)
        {
            batch.Add(sheet.Texture, sheet.White, rect, ToRaylib(colour));
            return;
        }
        var maskRadius = MaskSizes.Radius(radius, MaxMaskRadius);
        var mask = sheet.Rounded(maskRadius);
        NinePatch.Draw(batch, sheet.Texture, mask, Uniform(maskRadius), rect, Uniform(radius), ToRaylib(colour));
    }

    private void Shade(RectF rect, float radius, Shadow shadow, bool hideUnder)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || shadow.Colour.A == 0) return;
        var scale = transform.Scale;
        var pixels = transform.ToPixels(rect);
        radius = Math.Clamp(radius * scale, 0, MathF.Min(pixels.Width, pixels.Height) / 2);
        var blur = MathF.Max(1, shadow.Blur * scale);
        var maskRadius = MaskSizes.ShadowRadius(radius, MaxMaskRadius);
        var maskBlur = MaskSizes.ShadowBlur(blur);
        var mask = sheet.Shadow(maskRadius, maskBlur);
        var area = pixels.Inflate(2 * blur).Offset(shadow.Offset * scale);
        // The middle of an opaque rounded rectangle hides the shadow; its corners do not.
        var hidden = hideUnder ? pixels.Inflate(-0.3f * radius - 1) : default;
        NinePatch.Draw(batch, sheet.Texture, mask, Uniform(maskRadius + 2 * maskBlur), area, Uniform(radius + 2 * blur), ToRaylib(shadow.Colour), hidden);
    }

    private OutlineSheet OutlinesOf(RaylibFont font)
    {
        if (!outlines.TryGetValue(font, out var sheetOfFont))
        {
            sheetOfFont = new OutlineSheet(font);
            outlines.Add(font, sheetOfFont);
        }

        return sheetOfFont;
    }

    /// <summary>Frees the outlines of fonts no longer loaded; true when some went (their textures' names may come back).</summary>
    private bool ForgetOutlinesOfUnloadedFonts()
    {
        var gone = false;
        foreach (var (font, sheetOfFont) in outlines)
        {
            if (!sheetOfFont.FontGone) continue;
            sheetOfFont.Dispose();
            outlines.Remove(font);
            gone = true;
        }

        return gone;
    }

    private RaylibFont FontOf(TextStyle style, string text) => FontNamed(style.Font ?? FontChooser?.Invoke(text));

    /// <summary>Part of a text: copied only when the chooser must see it, for a style that names no font.</summary>
    private RaylibFont FontOf(TextStyle style, ReadOnlySpan<char> text) =>
        FontNamed(style.Font ?? FontChooser?.Invoke(text));

    private RaylibFont FontNamed(string? name) =>
        assets.FindFont(name) as RaylibFont ?? (defaultFont ??= new RaylibFont("raylib-default", Rl.GetFontDefault(), owned: false));

    private void DrawPlaceholder(RectF destination, Rgba tint)
    {
        var side = MathF.Min(destination.Width, destination.Height) * 0.9f;
        FillRoundedRect(RectF.FromCentre(destination.Centre, new Vector2(side)), side * 0.22f, PlaceholderGrey.WithAlpha(tint.A / 255f));
    }

    private static SliceBorders Uniform(float size) => new(size, size, size, size);

    /// <summary>The whole pixels inside a rectangle.</summary>
    private static RectF WholePixels(RectF r)
    {
        var left = MathF.Ceiling(r.X);
        var top = MathF.Ceiling(r.Y);
        return new RectF(left, top, MathF.Floor(r.Right) - left, MathF.Floor(r.Bottom) - top);
    }

    private static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
}
