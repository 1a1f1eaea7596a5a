namespace Quorvel.Game;

/// <summary>Options of a developer run, given by the executable.</summary>
public sealed record DeveloperOptions
{
    /// <summary>Switch scene once, this many real seconds after the first play scene is in (for screenshots of the transition).</summary>
    public double? SwitchSceneAfterArrival { get; init; }

    /// <summary>The scene a developer asked for by name: opened after the data load, in place of the first play scene.</summary>
    public string? OpenScene { get; init; }

    /// <summary>A pack to buy through the store once it is ready, as a pack panel would.</summary>
    public string? BuyPack { get; init; }
}
