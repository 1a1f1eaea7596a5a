using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The textures of static layers, one per layer, each holding the layer painted at the pixels it covers in the
/// target. A texture is painted again when its layer changes, when the scale or the pixel grid under the layer
/// moves (the window was resized), and let go once its layer has not been drawn for a while. A layer of the
/// window's frame is painted top down, as the kept frame is (an opaque one also stored in the window's pixel order,
/// so copying it into the frame is a plain copy of memory); one drawn into a texture is painted the usual way up. Such a texture is only ever copied: drawn from as a texture
/// into a frame of the same order, the software renderer reads it wrongly.
/// </summary>
internal sealed class LayerCache : IDisposable
{
    /// <summary>Larger layers are drawn directly instead.</summary>
    public const int MaxSide = 4096;
    private const int ForgetAfterFrames = 300;
    private readonly Dictionary<StaticLayer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>
    /// The kept texture of a layer when it is still good for these pixels and this transform, with the layer's
    /// shift when it was painted; else none.
    /// </summary>
    public bool TryGet(StaticLayer layer, PixelTransform transform, RectF pixels, bool topDown, out RenderTexture2D texture, out Vector2 paintedShift)
    {
        if (entries.TryGetValue(layer, out var entry) && entry.Version == layer.Version && entry.Transform == transform && entry.Pixels == pixels && entry.TopDown == topDown)
        {
            entry.LastFrame = frame;
            texture = entry.Texture;
            paintedShift = entry.Shift;
            return true;
        }

        texture = default;
        paintedShift = default;
        return false;
    }

    /// <summary>
    /// A texture for the layer at these pixels, kept from before when its size still fits; <paramref name="made"/>
    /// says it is a new one, which may carry the name of a texture let go of before.
    /// </summary>
    public RenderTexture2D Prepare(StaticLayer layer, PixelTransform transform, RectF pixels, bool topDown, out bool made)
    {
        made = false;
        if (!entries.TryGetValue(layer, out var entry))
        {
            entry = new Entry();
            entries[layer] = entry;
        }

        if (entry.Texture.Id == 0 || entry.TopDown != topDown || entry.Pixels.Width != pixels.Width || entry.Pixels.Height != pixels.Height)
        {
            if (entry.Texture.Id != 0) Rl.UnloadRenderTexture(entry.Texture);
            entry.Texture = layer.Opaque && topDown ? WindowOrderTexture.Load((int)pixels.Width, (int)pixels.Height) : Rl.LoadRenderTexture((int)pixels.Width, (int)pixels.Height);
            made = true;
            Rl.SetTextureFilter(entry.Texture.Texture, TextureFilter.Point);
        }

        entry.Version = layer.Version;
        entry.Shift = layer.Shift;
        entry.Transform = transform;
        entry.Pixels = pixels;
        entry.TopDown = topDown;
        entry.LastFrame = frame;
        return entry.Texture;
    }

    /// <summary>Counts a finished frame and, now and then, lets go of layers no longer drawn; true when it let go of any.</summary>
    public bool EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return false;
        // A dictionary may lose entries while it is walked, so nothing is gathered first (and nothing allocated).
        var released = false;
        foreach (var (layer, entry) in entries)
        {
            if (frame - entry.LastFrame <= ForgetAfterFrames) continue;
            Rl.UnloadRenderTexture(entry.Texture);
            entries.Remove(layer);
            released = true;
        }

        return released;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadRenderTexture(entry.Texture);
        entries.Clear();
    }

    /// <summary>The whole pixels a layer covers in the target.</summary>
    public static RectF PixelsOf(RectF area, PixelTransform transform)
    {
        var p = transform.ToPixels(area);
        var left = MathF.Floor(p.X);
        var top = MathF.Floor(p.Y);
        return new RectF(left, top, MathF.Ceiling(p.Right) - left, MathF.Ceiling(p.Bottom) - top);
    }

    /// <summary>The transform that paints into a layer's texture what the target would show at those pixels.</summary>
    public static PixelTransform Inside(PixelTransform transform, RectF pixels) =>
        transform with { Offset = transform.Offset - new Vector2(pixels.X, pixels.Y) };

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public int Version;
        public Vector2 Shift;
        public PixelTransform Transform;
        public RectF Pixels;
        public bool TopDown;
        public int LastFrame;
    }
}
