namespace Quorvel.Game;

/// <summary>The Easter hunt as the board sees it: how many points an egg used on the board is worth.</summary>
public static class EasterHunterController
{
    private static readonly int[] PointsByLevel = [1, 3, 7, 15];

    /// <summary>The points of an egg of <paramref name="level"/>: 1, 3, 7 or 15 for levels 1 to 4, else 0. The hunt's tickets arrive with the hunt.</summary>
    public static int EarnEasterHunter(int level) => level is >= 1 and <= 4 ? PointsByLevel[level - 1] : 0;
}
