using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>What lies under the items: a warm diner wall, the counter, a chequered tablecloth and the 63 rounded cells.</summary>
public sealed class BoardBackdrop : Behaviour, IDrawable
{
    private const float ClothMargin = 24f;
    private const float ChequerSize = 48f;

    public void Draw(IRenderer renderer)
    {
        var screen = new RectF(0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
        renderer.FillVerticalGradient(screen, BoardPalette.WallTop, BoardPalette.WallBottom);
        var cells = BoardLayout.Cells;
        var counter = new RectF(0, cells.Y - 150, screen.Width, cells.Height + 300);
        renderer.FillRect(counter with { Y = counter.Y - 14, Height = 14 }, BoardPalette.CounterEdge);
        renderer.FillRect(counter, BoardPalette.Counter);
        renderer.FillRect(counter with { Y = counter.Bottom, Height = 18 }, BoardPalette.CounterEdge);

        var cloth = cells.Inflate(ClothMargin);
        renderer.DrawShadow(cloth, 34, new Shadow(new Vector2(0, 14), 26, new Rgba(60, 24, 10, 110)));
        renderer.FillRoundedRect(cloth, 34, BoardPalette.ChequerCream);
        renderer.PushClip(cloth);
        DrawChequer(renderer, cloth);
        renderer.PopClip();

        var table = cells.Inflate(12);
        renderer.DrawShadow(table, 26, new Shadow(new Vector2(0, 4), 10, new Rgba(90, 40, 20, 80)));
        renderer.FillRoundedRect(table, 26, BoardPalette.ClothBorder);
        for (var i = 0; i < Point.MaxX * Point.MaxY; i++)
        {
            var p = new Point(i);
            var tile = BoardLayout.CellRect(p).Inflate(-4);
            renderer.FillRoundedRect(tile, 18, (p.X + p.Y) % 2 == 0 ? BoardPalette.CellLight : BoardPalette.CellDark);
        }
    }

    private static void DrawChequer(IRenderer renderer, RectF cloth)
    {
        var columns = (int)MathF.Ceiling(cloth.Width / ChequerSize);
        var rows = (int)MathF.Ceiling(cloth.Height / ChequerSize);
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                if ((x + y) % 2 == 0) continue;
                renderer.FillRect(new RectF(cloth.X + x * ChequerSize, cloth.Y + y * ChequerSize, ChequerSize, ChequerSize), BoardPalette.ChequerRed);
            }
        }
    }
}
