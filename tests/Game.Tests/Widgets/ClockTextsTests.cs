/*
 * Checks how seconds become clock texts, both written into a caller's buffer and returned as
 * strings. The cases cover the styles, fractions, negative and NaN input, and the edge of the
 * range whose texts are kept.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Widgets;

public sealed class ClockTextsTests
{
    [Theory]
    [InlineData(400_000.0, ClockStyle.Hours, "111:06:40")]
    [InlineData(86_399.99, ClockStyle.Hours, "23:59:59")]
    [InlineData(90_061.0, ClockStyle.HoursOfTheDay, "01:01:01")]
    [InlineData(7_503.0, ClockStyle.Minutes, "125:03")]
    [InlineData(7_503.0, ClockStyle.MinutesOfTheHour, "05:03")]
    [InlineData(59.9, ClockStyle.Minutes, "00:59")]
    [InlineData(-5.0, ClockStyle.Hours, "00:00:00")]
    [InlineData(-0.5, ClockStyle.Minutes, "00:00")]
    [InlineData(double.NaN, ClockStyle.MinutesOfTheHour, "00:00")]
    public void Each_style_drops_the_fraction_and_shows_nothing_below_zero(double seconds, ClockStyle style, string text)
    {
        // Write returns the length it used, so only that part of the buffer is compared.
        Span<char> buffer = stackalloc char[ClockTexts.MaxLength];
        Assert.Equal(text, buffer[..ClockTexts.Write(buffer, seconds, style)].ToString());
        Assert.Equal(text, ClockTexts.Text(seconds, style));
    }

    [Theory]
    [InlineData(-3, "00:00")]
    [InlineData(119, "01:59")]
    [InlineData(5_999, "99:59")]
    [InlineData(6_000, "100:00")]
    public void The_kept_minute_texts_match_the_written_ones_on_both_sides_of_the_kept_range(int seconds, string text)
    {
        Assert.Equal(text, ClockTexts.MinutesSeconds(seconds));
        // Below 6,000 seconds (100 minutes) a repeated call must return the very same string
        // instance; from there on only the text is checked.
        if (seconds < 6_000) Assert.Same(ClockTexts.MinutesSeconds(seconds), ClockTexts.MinutesSeconds(seconds));
    }
}
