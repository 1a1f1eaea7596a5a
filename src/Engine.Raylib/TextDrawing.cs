using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Lays text out glyph by glyph the way Raylib does (the same advances, spacing and line height), straight
/// from the string, so drawing and measuring allocate nothing and each glyph is a quad of the frame's batch.
/// </summary>
internal static class TextDrawing
{
    /// <summary>Raylib's space between lines, in pixels.</summary>
    private const float LineSpacing = 2;

    public static float Spacing(float size) => size * 0.02f;

    public static void Draw(QuadBatch batch, RaylibFont font, ReadOnlySpan<char> text, Vector2 position, float size, Color tint) =>
        Lay(batch, font, text, position, size, tint, null, 0, 0);

    /// <summary>The outlines of the text's glyphs, of the given width in pixels, from the font's outline sheet.</summary>
    public static void DrawOutline(QuadBatch batch, RaylibFont font, OutlineSheet outlines, ReadOnlySpan<char> text, Vector2 position, float size, float width, int directions, Color tint) =>
        Lay(batch, font, text, position, size, tint, outlines, width, directions);

    /// <summary>The level of the font's texture the card samples its glyphs at when drawn at this scale: 0 its own pixels, each level half as fine.</summary>
    private static float LevelOfDetail(RaylibFont font, float scale)
    {
        var levels = font.Font.Texture.Mipmaps;
        if (levels <= 1) return 0;
        var level = -MathF.Log2(scale) + RaylibFont.SharperByHundredths / 100f;
        return Math.Clamp(level, 0, levels - 1);
    }

    /// <summary>Each glyph's quad, or with a sheet its outline's quad.</summary>
    private static void Lay(QuadBatch batch, RaylibFont font, ReadOnlySpan<char> text, Vector2 position, float size, Color tint,
        OutlineSheet? outlines, float outlinePixels, int directions)
    {
        var face = font.Font;
        var scale = size / face.BaseSize;
        var padding = face.GlyphPadding;
        var spacing = Spacing(size);
        var level = outlines is null ? 0 : LevelOfDetail(font, scale);
        var outlineWidth = outlinePixels / scale;
        float x = 0, y = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            if (codepoint == '\n')
            {
                y += size + LineSpacing;
                x = 0;
                continue;
            }

            var index = font.GlyphIndex(codepoint);
            var glyph = font.Glyph(index);
            var rec = font.GlyphRectangle(index);
            if (codepoint != ' ' && codepoint != '\t' && outlines is not null)
            {
                var (page, cell, reach, texel) = outlines.Outline(index, outlineWidth, directions, level);
                var destination = new RectF(
                    position.X + x + (glyph.OffsetX - reach) * scale, position.Y + y + (glyph.OffsetY - reach) * scale,
                    cell.Width * texel * scale, cell.Height * texel * scale);
                batch.Add(page, new RectF(cell.X, cell.Y, cell.Width, cell.Height), destination, tint);
            }
            else if (codepoint != ' ' && codepoint != '\t')
            {
                var destination = new RectF(
                    position.X + x + (glyph.OffsetX - padding) * scale, position.Y + y + (glyph.OffsetY - padding) * scale,
                    (rec.Width + 2 * padding) * scale, (rec.Height + 2 * padding) * scale);
                var source = new RectF(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                batch.Add(face.Texture, source, destination, tint);
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
    }

    public static Vector2 Measure(RaylibFont font, ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0 || font.Font.Texture.Id == 0) return Vector2.Zero;
        var scale = size / font.Font.BaseSize;
        float width = 0, widest = 0, height = size;
        int count = 0, mostCount = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            count++;
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, width);
                count = 0;
                width = 0;
                height += size + LineSpacing;
            }
            else
            {
                var index = font.GlyphIndex(codepoint);
                var glyph = font.Glyph(index);
                width += glyph.AdvanceX > 0 ? glyph.AdvanceX : font.GlyphRectangle(index).Width + glyph.OffsetX;
            }

            mostCount = Math.Max(mostCount, count);
        }

        widest = MathF.Max(widest, width);
        return new Vector2(widest * scale + (mostCount - 1) * Spacing(size), height);
    }

    /// <summary>The code point at i, stepping i over the second half of a surrogate pair.</summary>
    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return codepoint;
        }

        return text[i];
    }
}
