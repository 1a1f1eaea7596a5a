namespace Quorvel.Engine.Core;

/// <summary>
/// A device clock that only moves when told to: tests set it to any wall-clock moment and time zone.
/// </summary>
public sealed class FakeDeviceClock : IDeviceClock
{
    private DateTime localNow;
    private double fractionalTicks;

    public FakeDeviceClock(DateTime localNow, TimeSpan utcOffset)
    {
        this.localNow = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        UtcOffset = utcOffset;
    }

    /// <summary>Starts at 2025-01-01 12:00 local time, UTC+0.</summary>
    public FakeDeviceClock()
        : this(new DateTime(2025, 1, 1, 12, 0, 0), TimeSpan.Zero)
    {
    }

    public DateTime LocalNow
    {
        get => localNow;
        set => localNow = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    public DateTime UtcNow => DateTime.SpecifyKind(localNow - UtcOffset, DateTimeKind.Utc);

    public TimeSpan UtcOffset { get; set; }

    public void Advance(TimeSpan amount) => localNow += amount;

    /// <summary>Moves the clock on; parts of a tick carry over, so many small steps add up exactly.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var ticks = seconds * TimeSpan.TicksPerSecond + fractionalTicks;
        var whole = Math.Round(ticks);
        fractionalTicks = ticks - whole;
        localNow = localNow.AddTicks((long)whole);
    }
}
