namespace Quorvel.Game;

/// <summary>A row of an event's scrolling track whose parts may wait until the row comes near the track's window.</summary>
public interface ITrackRow
{
    bool IsBuilt { get; }

    /// <summary>Builds the row's parts, once, and shows its step on them.</summary>
    void BuildParts();
}
