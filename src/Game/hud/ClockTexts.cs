using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Durations as two-digit minutes and seconds ("01:59"), the way the top bar's countdowns show them. They
/// change every second, so each text under 100 minutes is made once and kept.
/// </summary>
public static class ClockTexts
{
    private const int Kept = 100 * 60;
    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>"{0:D2}:{1:D2}" of whole minutes and the seconds left over; nothing below zero.</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= Kept) return Format(seconds);
        return Texts[seconds] ??= Format(seconds);
    }

    private static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
