using Quorvel.Engine.Assets;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image in main memory (with its smaller levels), as Raylib's
/// own font loading does, but without the texture: that part needs the graphics context and happens in <see cref="Upload"/>. Until then
/// (or when it is never uploaded) disposing frees the glyphs, their rectangles and the atlas.
/// </summary>
internal sealed unsafe class DecodedFont : IDecodedFont
{
    /// <summary>The space Raylib leaves around each glyph in a font's atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly int baseSize;
    private readonly int glyphCount;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private DecodedFont(string name, int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Name = name;
        this.baseSize = baseSize;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public string Name { get; }

    public static DecodedFont Rasterise(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints)
    {
        if (!fileExtension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !fileExtension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{name} is not a TrueType or OpenType font.");
        if (codepoints.Count == 0) throw new InvalidDataException($"{name} has none of the characters asked for.");
        var points = codepoints.ToArray();
        fixed (byte* data = fileData)
        fixed (int* wanted = points)
        {
            var sizing = FaceSizing.For(FontVerticalMetrics.Read(fileData), baseSize);
            var glyphs = Rl.LoadFontData(data, fileData.Length, sizing.RasterSize, wanted, points.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"{name} is not a font Raylib can read.");
            Rectangle* recs = null;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, points.Length, sizing.RasterSize, GlyphPadding, 0);
            for (var i = 0; i < points.Length; i++)
            {
                glyphs[i].OffsetY += sizing.BaselineShift;
                Rl.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
            }
            return new DecodedFont(name, baseSize, points.Length, glyphs, recs, MipChain.Add(atlas));
        }
    }

    /// <summary>Puts the atlas on the graphics card and hands the glyphs over to the font (main thread).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Rl.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null) Rl.UnloadFontData(glyphs, glyphCount);
        if (recs != null) Rl.MemFree(recs);
        glyphs = null;
        recs = null;
        if (atlas.Data != null) Rl.UnloadImage(atlas);
        atlas = default;
    }
}
