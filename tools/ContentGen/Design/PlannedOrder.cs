using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One order of a level with the energy a good player spends on it and the coins it pays.</summary>
public sealed record PlannedOrder(GameTask Task, int Energy, int Coins);
