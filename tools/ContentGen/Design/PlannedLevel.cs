namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One player level: its orders and the catalogue positions of the decorations it pays for.</summary>
public sealed record PlannedLevel(int Level, IReadOnlyList<PlannedOrder> Orders, IReadOnlyList<int> Decorations)
{
    /// <summary>The level's timed daily order, from level 7: played beside the orders, its pay kept apart from theirs.</summary>
    public PlannedOrder? Daily { get; init; }

    private IEnumerable<PlannedOrder> Played => Daily is null ? Orders : Orders.Append(Daily);

    /// <summary>The expected energy of the level's orders and its daily order, rounded.</summary>
    public int Energy => (int)Math.Round(Played.Sum(o => o.Energy));

    /// <summary>What the level's orders pay; the decorations are priced from it.</summary>
    public int Coins => Orders.Sum(o => o.Coins);

    /// <summary>What the level's orders and its daily order pay together.</summary>
    public int CoinsPaid => Played.Sum(o => o.Coins);

    public int Merges => Played.Sum(o => o.Merges);

    /// <summary>Minutes at a good player's pace: every drop and every merge, and each serve.</summary>
    public double Minutes => ((Played.Sum(o => o.Energy) / Economy.EnergyPerDrop + Merges) * Economy.SecondsPerMove + Played.Count() * Economy.SecondsPerOrder) / 60;
}
