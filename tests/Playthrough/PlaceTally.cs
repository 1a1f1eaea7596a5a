namespace Quorvel.Tests.Playthrough;

/// <summary>One place of the restaurant as the run saw it: the level at which the map first showed it and the decorations bought there.</summary>
public sealed class PlaceTally(int place, int openedAt)
{
    /// <summary>The place's index on the map: 0 the diner, 1 the terrace, 2 the rooftop.</summary>
    public int Place { get; } = place;

    public int OpenedAt { get; } = openedAt;

    public int Bought { get; set; }

    /// <summary>The level at which the last decoration bought here was bought.</summary>
    public int? LastBoughtAt { get; set; }
}
