using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One order of a level with the energy a good player spends on it and the coins it pays.</summary>
public sealed record PlannedOrder(GameTask Task, int Energy, int Coins)
{
    /// <summary>Merges that turn the order's first-level drops into its dishes: one fewer than the drops per dish.</summary>
    public int Merges => Energy / Economy.EnergyPerDrop - Task.CompleteCondition.Sum(line => int.Parse(line.Value, System.Globalization.CultureInfo.InvariantCulture));
}
