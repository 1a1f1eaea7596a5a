/*
 * Holds device time still until a test changes it, deriving local time from UTC plus an offset.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>A device clock the test sets and moves.</summary>
public sealed class FakeClock : IDeviceClock
{
    public DateTime UtcNow { get; set; } = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    public TimeSpan UtcOffset { get; set; } = TimeSpan.FromHours(2);

    /// <summary>
    /// At the starting values, 07:08:09 UTC gives 09:08:09.
    /// </summary>
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
