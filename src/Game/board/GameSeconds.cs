using Quorvel.Engine.Core;

namespace Quorvel.Game;

/// <summary>The game's time stamps: seconds from 2000-01-01 00:00 to a moment of the local wall clock.</summary>
public static class GameSeconds
{
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static double Now(IDeviceClock clock) => From(clock.LocalNow);

    public static double From(DateTime local) =>
        (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Epoch).TotalSeconds;
}
