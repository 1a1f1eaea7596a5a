using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// The two ways an event window's date texts ("2026/5/1" or "2026/5/1 18:00:00") are read. The day reading
/// keeps only the date, at 00:00; the full reading keeps the time of day too. Both read the numbers as the
/// tables write them, whatever calendar or culture the device uses.
/// </summary>
public static class EventDates
{
    private static readonly string[] FullForms = ["yyyy/M/d", "yyyy/M/d H:m:s"];

    /// <summary>The date at 00:00; an unreadable text gives the earliest date, so it never blocks a start and always ends a window.</summary>
    public static DateTime Day(string? text) => ToolHelper.ToDateTime(text ?? "", '/', ':', ',');

    /// <summary>The date and time of day; false when the text is not in the tables' form.</summary>
    public static bool TryFull(string? text, out DateTime moment)
    {
        var trimmed = (text ?? "").Trim();
        while (trimmed.Contains("  ", StringComparison.Ordinal))
        {
            trimmed = trimmed.Replace("  ", " ", StringComparison.Ordinal);
        }

        return DateTime.TryParseExact(trimmed, FullForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
    }
}
