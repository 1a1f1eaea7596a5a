using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Durations written as clocks ("111:06:39", "01:59") in one of the <see cref="ClockStyle"/>s: into a buffer,
/// so a countdown's every second allocates nothing, or as a string. Fractions of a second are dropped and
/// nothing shows below zero.
/// </summary>
public static class ClockTexts
{
    /// <summary>Room for any duration in any style.</summary>
    public const int MaxLength = 32;

    private const int Kept = 100 * 60;
    private static readonly string?[] MinuteTexts = new string?[Kept];

    /// <summary>Writes the clock into at least <see cref="MaxLength"/> characters and gives how many it wrote.</summary>
    public static int Write(Span<char> destination, double seconds, ClockStyle style)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        var written = 0;
        if (style is ClockStyle.Hours or ClockStyle.HoursOfTheDay)
        {
            written = WriteTwoDigits(destination, style == ClockStyle.Hours ? whole / 3600 : whole / 3600 % 24);
            destination[written++] = ':';
        }

        written += WriteTwoDigits(destination[written..], style == ClockStyle.Minutes ? whole / 60 : whole / 60 % 60);
        destination[written++] = ':';
        return written + WriteTwoDigits(destination[written..], whole % 60);
    }

    /// <summary>The clock as a string.</summary>
    public static string Text(double seconds, ClockStyle style)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(text, seconds, style)]);
    }

    /// <summary>The <see cref="ClockStyle.Minutes"/> style; the top bar's countdowns change every second, so each text under 100 minutes is made once and kept.</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= Kept) return Text(seconds, ClockStyle.Minutes);
        return MinuteTexts[seconds] ??= Text(seconds, ClockStyle.Minutes);
    }

    // Each number formatted on its own: the generic interpolation handler boxes them in the JIT's first tiers.
    private static int WriteTwoDigits(Span<char> destination, long value)
    {
        value.TryFormat(destination, out var written, "D2", CultureInfo.InvariantCulture);
        return written;
    }
}
