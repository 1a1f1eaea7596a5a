namespace Quorvel.Engine.Core;

/// <summary>The one source of "now" for the whole game, so tests can move the clock.</summary>
public interface IDeviceClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
    TimeSpan UtcOffset { get; }
}
