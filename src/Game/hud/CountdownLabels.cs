using Quorvel.Engine.Localisation;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Countdowns shown on their labels once a second without a new string each time: the text is written into a
/// buffer on the stack, and the label copies it only when it differs from what it shows.
/// </summary>
public static class CountdownLabels
{
    /// <summary>Room for the day style in any language.</summary>
    private const int DayLength = 64;

    /// <summary>The clock style of total hours, minutes and seconds ("111:06:39"); nothing below zero.</summary>
    public static void ShowClock(this Label label, double seconds)
    {
        Span<char> text = stackalloc char[ClockTexts.MaxLength];
        // The countdowns keep single-precision seconds, so the second shown turns where it always has.
        label.SetText(text[..ClockTexts.Write(text, (float)seconds, ClockStyle.Hours)]);
    }

    /// <summary>The day style of the live events (" 01d01h", " 01h01m", " 01m00s"), after a caption and ": " when one is given.</summary>
    public static void ShowEventTime(this Label label, LocalisationTable texts, float left, string caption = "")
    {
        var start = caption.Length == 0 ? 0 : caption.Length + 2;
        Span<char> text = start <= DayLength ? stackalloc char[2 * DayLength] : new char[start + DayLength];
        if (start > 0)
        {
            caption.CopyTo(text);
            ": ".CopyTo(text[caption.Length..]);
        }

        if (EventTimeText.TryWriteDay(text[start..], out var written, texts, left))
        {
            label.SetText(text[..(start + written)]);
        }
        else
        {
            label.Text = string.Concat(text[..start], EventTimeText.Day(texts, left));
        }
    }
}
