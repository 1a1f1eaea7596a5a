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

    public static void Draw(QuadBatch batch, RaylibFont font, ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        var face = font.Font;
        var scale = size / face.BaseSize;
        var padding = face.GlyphPadding;
        var spacing = Spacing(size);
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
            if (codepoint != ' ' && codepoint != '\t')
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
