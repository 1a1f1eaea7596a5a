namespace Quorvel.Tests.Playthrough;

/// <summary>Where and why the game stopped answering the player: the level, the scene and what waits.</summary>
public sealed record SoftLock(int Level, string Scene, string Kind, string Waits)
{
    public override string ToString() => $"level {Level}, {Scene}: {Kind} ({Waits})";
}
