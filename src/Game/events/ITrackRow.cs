namespace Quorvel.Game;

/// <summary>A row of an event's scrolling track whose parts may wait until the row comes near the track's window.</summary>
public interface ITrackRow
{
    bool IsBuilt { get; }

    /// <summary>Builds the row's parts, once, and shows its step on them.</summary>
    void BuildParts();

    /// <summary>Runs a row's parts builder once: true when it ran, after which the row holds none.</summary>
    static bool RunOnce<T>(ref Action<T>? builder, T row)
    {
        if (builder is not { } build) return false;
        builder = null;
        build(row);
        return true;
    }
}
