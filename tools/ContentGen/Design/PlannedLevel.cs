namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One player level: its orders and the catalogue positions of the decorations it pays for.</summary>
public sealed record PlannedLevel(int Level, IReadOnlyList<PlannedOrder> Orders, IReadOnlyList<int> Decorations)
{
    public int Energy => Orders.Sum(o => o.Energy);

    public int Coins => Orders.Sum(o => o.Coins);

    public int Merges => Orders.Sum(o => o.Merges);

    /// <summary>Minutes at a good player's pace: every drop and every merge, and each serve.</summary>
    public double Minutes => ((Energy / Economy.EnergyPerDrop + Merges) * Economy.SecondsPerMove + Orders.Count * Economy.SecondsPerOrder) / 60;
}
