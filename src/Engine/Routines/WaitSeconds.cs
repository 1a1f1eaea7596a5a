namespace Quorvel.Engine.Routines;

/// <summary>Yielded by a routine: resume after this many seconds of game time (frozen at time scale 0).
/// It holds no state, so a routine can keep one and yield it again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
