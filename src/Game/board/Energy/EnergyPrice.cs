namespace Quorvel.Game;

/// <summary>The gem price of 100 energy: 5 gems doubling with each paid purchase of the day, at most 320.</summary>
public static class EnergyPrice
{
    public const int First = 5;
    public const int Most = 320;

    /// <summary>5, 10, 20, 40, 80, 160, then 320 for the seventh and every later purchase; never overflows.</summary>
    public static int After(int paidToday) => paidToday >= 6 ? Most : Math.Min(First << Math.Max(0, paidToday), Most);
}
