using System.Globalization;

namespace Quorvel.Game;

/// <summary>A board cell: X 0 to 8, Y 0 to 6; (999, 999) while the item is in the inventory.</summary>
public class Point
{
    public const int MaxX = 9;
    public const int MaxY = 7;

    public int X;
    public int Y;

    public Point()
    {
    }

    public Point(int Index)
    {
        X = Index / MaxY;
        Y = Index % MaxY;
    }

    /// <summary>Parses a cell name: X and Y joined by "_".</summary>
    public Point(string ID)
    {
        var parts = ID.Split('_');
        X = int.Parse(parts[0], CultureInfo.InvariantCulture);
        Y = int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    public Point(int X, int Y)
    {
        this.X = X;
        this.Y = Y;
    }

    public int ToArrayIndex() => Y + X * MaxY;

    public override bool Equals(object? obj) => obj is Point other && other.X == X && other.Y == Y;

    public override int GetHashCode() => HashCode.Combine(X, Y);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Point({0},{1})", X, Y);
}
