/*
 * Reads the system clock on every access; UtcOffset is worked out for the current instant,
 * daylight saving included.
 */
using Quorvel.Engine.Core;

namespace Zovi.Core;

/// <summary>The machine's own clock.</summary>
internal sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
