namespace Quorvel.Tests.Playthrough;

/// <summary>One place of the restaurant as the run saw it: the level at which the map first showed it.</summary>
/// <param name="Place">The place's index on the map: 0 the diner, 1 the terrace, 2 the rooftop.</param>
public sealed record PlaceTally(int Place, int OpenedAt);
