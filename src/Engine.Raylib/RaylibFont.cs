using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// A font rasterised at its base size into a glyph texture with mipmaps, sampled trilinearly so text stays
/// smooth when drawn much smaller than that size; glyphs are found by code point through a table.
/// </summary>
public sealed unsafe class RaylibFont : IFont, IDisposable
{
    private const int QuestionMark = '?';

    /// <summary>Raylib's texture parameter for the mipmap level bias, in hundredths of a level.</summary>
    private const int MipmapBias = 0x4000;

    /// <summary>Glyphs sample a mipmap level sharper than the size alone would pick: crisp, without shimmer.</summary>
    internal const int SharperByHundredths = -100;
    private readonly bool owned;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackIndex;

    public RaylibFont(string name, Font font, bool owned)
    {
        Name = name;
        this.owned = owned;
        if (owned)
        {
            if (font.Texture.Mipmaps <= 1) Rl.GenTextureMipmaps(ref font.Texture);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Rlgl.TextureParameters(font.Texture.Id, MipmapBias, SharperByHundredths);
        }
        else
        {
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = glyphIndex.GetValueOrDefault(QuestionMark);
    }

    public string Name { get; }

    public Font Font { get; private set; }

    public int BaseSize => Font.BaseSize;

    /// <summary>The glyph drawn for a code point; the question mark's when the font has none.</summary>
    public int GlyphIndex(int codepoint) => glyphIndex.TryGetValue(codepoint, out var index) ? index : fallbackIndex;

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle GlyphRectangle(int index) => Font.Recs[index];

    public void Dispose()
    {
        if (!owned || Font.Texture.Id == 0) return;
        Rl.UnloadFont(Font);
        Font = default;
    }
}
