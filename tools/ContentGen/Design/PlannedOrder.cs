using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// One order of a level with the energy a good player spends on it (the expected drops its dishes take, after
/// the drops left over from earlier orders) and the coins it pays.
/// </summary>
public sealed record PlannedOrder(GameTask Task, double Energy, int Coins)
{
    /// <summary>Merges that turn first-level drops into the order's dishes: one fewer than the drops per dish.</summary>
    public int Merges => Task.CompleteCondition.Sum(line =>
        int.Parse(line.Value, CultureInfo.InvariantCulture) * (OrderPlan.EnergyOf(line.Key) / Economy.EnergyPerDrop - 1));
}
