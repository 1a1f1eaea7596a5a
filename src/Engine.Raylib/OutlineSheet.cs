using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The outlines of one font's glyphs, each made once, when first drawn, for its width in the font's pixels and
/// the level of detail text of that size is sampled at, and packed into pages kept on the graphics card. An
/// outlined glyph is then one quad of its outline and one of its fill, where it used to be its fill drawn again
/// all round it.
/// </summary>
internal sealed unsafe class OutlineSheet : IDisposable
{
    private const int PageSide = 1024;

    /// <summary>A blank texel between outlines, so sampling between texels never reads a neighbour.</summary>
    private const int Gap = 1;

    /// <summary>Widths and levels are kept to a quarter of the font's pixel and of a level: a label fitted or pulsing a hair smaller reuses the same outlines.</summary>
    private const float Steps = 4;

    private readonly RaylibFont font;
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<long, Slot> slots = [];
    private int shelfX = PageSide, shelfY, shelfHeight;

    public OutlineSheet(RaylibFont font) => this.font = font;

    /// <summary>Whether the font this sheet outlines has been unloaded.</summary>
    public bool FontGone => font.Font.Texture.Id == 0;

    /// <summary>
    /// The page and place of a glyph's outline of the given width (in the font's pixels), sampled all round
    /// from the given number of directions at the level of detail; made now if new. The outline reaches the
    /// given font pixels past each side of the glyph, one of its texels spanning as many.
    /// </summary>
    public (Texture2D Page, Rectangle Source, int Reach, int Texel) Outline(int glyph, float width, int directions, float level)
    {
        var widthSteps = (int)MathF.Round(width * Steps);
        var levelSteps = (int)MathF.Round(Math.Max(0, level) * Steps);
        var key = ((long)glyph << 32) | ((long)directions << 24) | ((long)levelSteps << 16) | (uint)widthSteps;
        if (!slots.TryGetValue(key, out var slot))
        {
            slot = Make(glyph, widthSteps / Steps, directions, levelSteps / Steps);
            slots.Add(key, slot);
        }

        return (pages[slot.Page], slot.Source, slot.Reach, slot.Texel);
    }

    public void Dispose()
    {
        foreach (var page in pages) Rl.UnloadTexture(page);
        pages.Clear();
        slots.Clear();
    }

    private Slot Make(int glyph, float width, int directions, float level)
    {
        var rec = font.GlyphRectangle(glyph);
        var cell = OutlineCell.Spread(font.Glyph(glyph).Image, (int)rec.X, (int)rec.Y, width, directions, level);
        var (page, x, y) = Place(cell.Width + Gap, cell.Height + Gap);
        fixed (byte* pixels = cell.Pixels)
            Rlgl.UpdateTexture(pages[page].Id, x, y, cell.Width, cell.Height, PixelFormat.UncompressedGrayAlpha, pixels);
        return new Slot(page, new Rectangle(x, y, cell.Width, cell.Height), cell.Reach, cell.Texel);
    }

    /// <summary>A free place for a cell, on shelves filled left to right and top to bottom, a new page when one is full.</summary>
    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (shelfX + width > PageSide)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + height > PageSide)
        {
            pages.Add(NewPage());
            shelfX = shelfY = shelfHeight = 0;
        }

        var place = (pages.Count - 1, shelfX, shelfY);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return place;
    }

    private static Texture2D NewPage()
    {
        var blank = new byte[PageSide * PageSide * 2];
        Texture2D page;
        fixed (byte* pixels = blank)
        {
            var image = new Image { Data = pixels, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            page = Rl.LoadTextureFromImage(image);
        }

        Rl.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }

    private readonly record struct Slot(int Page, Rectangle Source, int Reach, int Texel);
}
