namespace Quorvel.Game;

/// <summary>
/// The walk grid of a place as stored: square cells of <see cref="cell"/> world units from the lowest
/// corner (<see cref="x"/>, <see cref="y"/>), <see cref="columns"/> by <see cref="rows"/>, and one text per
/// row, the top row first, with "." for a walkable cell and "#" for a blocked one.
/// </summary>
public class WalkGridData
{
    public const char Walkable = '.';
    public const char Blocked = '#';

    public float x;
    public float y;
    public float cell = 0.5f;
    public int columns;
    public int rows;
    public List<string> cells = new();
}
