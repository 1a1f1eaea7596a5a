namespace Quorvel.Game;

/// <summary>
/// Where the board screen's round buttons stand: a block of two by two in the bottom-left corner, below the
/// counter and left of the selected item's card, the collection book and the daily missions above, home and
/// the tasks below.
/// </summary>
public static class BoardMenu
{
    public const float ButtonSize = 150;
    public const float Gap = 16;
    public const float LeftColumn = 40;
    public const float RightColumn = LeftColumn + ButtonSize + Gap;
    public const float LowerTop = 1740;
    public const float UpperTop = LowerTop - ButtonSize - Gap;
}
