using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Draws a texture region as nine pieces: corners keep the destination border sizes, edges and centre stretch.
/// Borders wider than the destination shrink proportionally. The parts of pieces that fall inside an optional
/// hidden rectangle (covered by what is drawn next) are left out.
/// </summary>
internal static class NinePatch
{
    public static void Draw(QuadBatch batch, Texture2D texture, RectF source, SliceBorders sourceBorders, RectF destination,
        SliceBorders borders, Color tint, RectF hidden = default)
    {
        var fitX = borders.Left + borders.Right > destination.Width ? destination.Width / (borders.Left + borders.Right) : 1;
        var fitY = borders.Top + borders.Bottom > destination.Height ? destination.Height / (borders.Top + borders.Bottom) : 1;
        Span<float> sx = [source.X, source.X + sourceBorders.Left, source.Right - sourceBorders.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + sourceBorders.Top, source.Bottom - sourceBorders.Bottom, source.Bottom];
        Span<float> dx = [destination.X, destination.X + borders.Left * fitX, destination.Right - borders.Right * fitX, destination.Right];
        Span<float> dy = [destination.Y, destination.Y + borders.Top * fitY, destination.Bottom - borders.Bottom * fitY, destination.Bottom];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var piece = new RectF(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
            if (piece.Width <= 0 || piece.Height <= 0) continue;
            var from = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            if (hidden.Width > 0 && hidden.Height > 0) AddAround(batch, texture, from, piece, tint, hidden);
            else batch.Add(texture, from, piece, tint);
        }
    }

    /// <summary>Adds the parts of a piece outside the hidden rectangle: up to four bands around it.</summary>
    private static void AddAround(QuadBatch batch, Texture2D texture, RectF source, RectF piece, Color tint, RectF hidden)
    {
        var cut = RectF.Intersect(piece, hidden);
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            batch.Add(texture, source, piece, tint);
            return;
        }

        Band(batch, texture, source, piece, tint, piece with { Height = cut.Y - piece.Y });
        Band(batch, texture, source, piece, tint, new RectF(piece.X, cut.Bottom, piece.Width, piece.Bottom - cut.Bottom));
        Band(batch, texture, source, piece, tint, new RectF(piece.X, cut.Y, cut.X - piece.X, cut.Height));
        Band(batch, texture, source, piece, tint, new RectF(cut.Right, cut.Y, piece.Right - cut.Right, cut.Height));
    }

    private static void Band(QuadBatch batch, Texture2D texture, RectF source, RectF piece, Color tint, RectF band)
    {
        if (band.Width <= 0 || band.Height <= 0) return;
        var u = (band.X - piece.X) / piece.Width;
        var v = (band.Y - piece.Y) / piece.Height;
        var part = new RectF(source.X + u * source.Width, source.Y + v * source.Height,
            band.Width / piece.Width * source.Width, band.Height / piece.Height * source.Height);
        batch.Add(texture, part, band, tint);
    }
}
