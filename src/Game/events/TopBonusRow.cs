namespace Quorvel.Game;

/// <summary>The pass track's last row, the top bonus: its card waits, as the tiers' parts do, until the track comes near it.</summary>
public sealed class TopBonusRow(Action build) : ITrackRow
{
    private Action? build = build;

    public bool IsBuilt => build is null;

    public void BuildParts()
    {
        var parts = build;
        build = null;
        parts?.Invoke();
    }
}
