using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Where the board sits on the 1080x1920 reference screen: 9 columns by 7 rows of 112-pixel cells in the
/// middle, with room above for the top bar and the orders, and below for the selected-item bar. The
/// board's world is the reference screen itself (y down), so world and screen points coincide.
/// </summary>
public static class BoardLayout
{
    public const float CellSize = 112f;
    public const float IconSize = 92f;
    public const float Top = 600f;

    public static readonly float Left = (ReferenceScreen.Width - Point.MaxX * CellSize) / 2f;

    /// <summary>The area of the 63 cells.</summary>
    public static RectF Cells => new(Left, Top, Point.MaxX * CellSize, Point.MaxY * CellSize);

    /// <summary>The centre of a cell: X counts columns from the left, Y rows from the top.</summary>
    public static Vector2 CellCentre(Point p) => new(Left + (p.X + 0.5f) * CellSize, Top + (p.Y + 0.5f) * CellSize);

    public static RectF CellRect(Point p) => RectF.FromCentre(CellCentre(p), new Vector2(CellSize));
}
