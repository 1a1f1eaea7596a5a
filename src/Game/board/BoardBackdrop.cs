using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// What lies under the items: a warm diner wall, the counter, a chequered tablecloth and the 63 rounded cells.
/// None of it moves, so it is painted once into a static layer and drawn from there every frame.
/// </summary>
public sealed class BoardBackdrop : Behaviour, IDrawable
{
    private const float ClothMargin = 24f;
    private const float TableMargin = 12f;
    private const float ChequerSize = 48f;

    private static readonly RectF Screen = new(0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
    private readonly StaticLayer layer = new(Screen, Paint) { Opaque = true };

    public void Draw(IRenderer renderer) => renderer.DrawStaticLayer(layer);

    private static void Paint(IRenderer renderer)
    {
        renderer.FillVerticalGradient(Screen, BoardPalette.WallTop, BoardPalette.WallBottom);
        var cells = BoardLayout.Cells;
        var counter = new RectF(0, cells.Y - 150, Screen.Width, cells.Height + 300);
        renderer.FillRect(counter with { Y = counter.Y - 14, Height = 14 }, BoardPalette.CounterEdge);
        renderer.FillRect(counter, BoardPalette.Counter);
        renderer.FillRect(counter with { Y = counter.Bottom, Height = 18 }, BoardPalette.CounterEdge);

        var cloth = cells.Inflate(ClothMargin);
        var table = cells.Inflate(TableMargin);
        renderer.DrawShadowUnder(cloth, 34, new Shadow(new Vector2(0, 14), 26, new Rgba(60, 24, 10, 110)));
        renderer.FillRoundedRect(cloth, 34, BoardPalette.ChequerCream);
        DrawTrim(renderer, cloth, table);

        renderer.DrawShadowUnder(table, 26, new Shadow(new Vector2(0, 4), 10, new Rgba(90, 40, 20, 80)));
        renderer.FillRoundedRect(table, 26, BoardPalette.ClothBorder);
        for (var x = 0; x < Point.MaxX; x++)
        for (var y = 0; y < Point.MaxY; y++)
        {
            var tile = new RectF(cells.X + x * BoardLayout.CellSize, cells.Y + y * BoardLayout.CellSize, BoardLayout.CellSize, BoardLayout.CellSize).Inflate(-4);
            renderer.FillRoundedRect(tile, 18, (x + y) % 2 == 0 ? BoardPalette.CellLight : BoardPalette.CellDark);
        }
    }

    /// <summary>
    /// The red chequer of the cloth's edge, laid out from the cloth's middle: an odd number of squares each
    /// way, stretched a little to fit, so that every side ends alike and all four corners are cream, where
    /// the cloth's rounded corners show. Squares wholly under the table are left out.
    /// </summary>
    private static void DrawTrim(IRenderer renderer, RectF cloth, RectF table)
    {
        var columns = OddCount(cloth.Width);
        var rows = OddCount(cloth.Height);
        var width = cloth.Width / columns;
        var height = cloth.Height / rows;
        for (var x = 0; x < columns; x++)
        for (var y = 0; y < rows; y++)
        {
            if ((x + y) % 2 == 0) continue;
            var square = new RectF(cloth.X + x * width, cloth.Y + y * height, width, height);
            if (square.X >= table.X && square.Right <= table.Right && square.Y >= table.Y && square.Bottom <= table.Bottom) continue;
            renderer.FillRect(square, BoardPalette.ChequerRed);
        }
    }

    private static int OddCount(float length)
    {
        var count = (int)MathF.Round(length / ChequerSize);
        return count % 2 == 1 ? count : count - 1;
    }
}
