using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Time, text and copy helpers shared by the whole game.</summary>
public static class ToolHelper
{
    private static IDeviceClock clock = new SystemDeviceClock();

    /// <summary>
    /// The device clock behind every "now" of the helpers. The one-second clock points it at its engine's
    /// clock when it is created, so tests that move the engine's clock move this one too.
    /// </summary>
    public static IDeviceClock Clock
    {
        get => clock;
        set => clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Game seconds of the device's local now.</summary>
    public static double ConvertToUnixTimeNow() => GameSeconds.From(Clock.LocalNow);

    /// <summary>Game seconds of <paramref name="time"/> (its kind is ignored).</summary>
    public static double ConvertToUnixTime(DateTime time) => GameSeconds.From(time);

    /// <summary>The moment of a game-seconds stamp; a stamp outside the calendar is reported and gives 2000-01-01 00:00.</summary>
    public static DateTime ConvertFromUnixTime(double timeStamp)
    {
        try
        {
            return GameSeconds.To(timeStamp);
        }
        catch (ArgumentException)
        {
            Log.Error($"ErrorConvertFromUnixTime: {timeStamp.ToString(CultureInfo.InvariantCulture)}");
            APIController.Instance?.LogEvent("ErrorConvertFromUnixTime");
            return GameSeconds.Epoch;
        }
    }

    /// <summary>True when the calendar day of <paramref name="dateTime"/> lies before today.</summary>
    public static bool IsPassNextDay(DateTime dateTime) => dateTime.Date < Clock.LocalNow.Date;

    public static bool IsPassNextDay(double dateTimeTimeStamp) => IsPassNextDay(ConvertFromUnixTime(dateTimeTimeStamp));

    /// <summary>True when more than 6 whole days lie between the stamp and now.</summary>
    public static bool IsPassNextWeek(double dateTimeTimeStamp) =>
        (Clock.LocalNow - ConvertFromUnixTime(dateTimeTimeStamp)).Days > 6;

    /// <summary>
    /// A duration as "hh:mm:ss" from its hours (whole days dropped), minutes and seconds; with
    /// <paramref name="ignoreHour00"/>, a duration under an hour is written "mm:ss".
    /// </summary>
    public static string GetTextTime(double sec, bool ignoreHour00)
    {
        var span = TimeSpan.FromSeconds(sec);
        return ClockTexts.Text(span.TotalSeconds, ignoreHour00 && span.Hours == 0 ? ClockStyle.MinutesOfTheHour : ClockStyle.HoursOfTheDay);
    }

    /// <summary>
    /// The date at 00:00 of a text such as "2024/03/15 10:20:30": the part before the first space, split at
    /// <paramref name="dateSpliter"/> into year, month and day. Any failure gives the zero date.
    /// The time separators are accepted but not used: only the date counts.
    /// </summary>
    public static DateTime ToDateTime(string datetime, char dateSpliter, char timeSpliter, char millisecondSpliter)
    {
        var datePart = (datetime ?? "").Trim().Replace("  ", " ").Split(' ')[0];
        var fields = datePart.Split(dateSpliter);
        if (fields.Length < 3 || !TryParseInt(fields[0], out var year) || !TryParseInt(fields[1], out var month)
            || !TryParseInt(fields[2], out var day))
        {
            return DateTime.MinValue;
        }

        try
        {
            return new DateTime(year, month, day);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>The number made of the text's digits, in order; -99 when there are none or they do not fit.</summary>
    public static int StringToInt(string str)
    {
        var digits = new string((str ?? "").Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : -99;
    }

    /// <summary>Activates the object and puts it back at its parent's origin at scale one.</summary>
    public static void SetDefaultTransform(Transform2D transform)
    {
        transform.Owner.SetActive(true);
        transform.LocalPosition = System.Numerics.Vector2.Zero;
        transform.LocalScale = System.Numerics.Vector2.One;
    }

    /// <summary>A deep copy through the general JSON serialiser, of the value's own type; none gives the default.</summary>
    public static T Clone<T>(T source) => JsonCopy.DeepCopy(source);

    /// <summary>A deep copy written with the general JSON serialiser and read back as <typeparamref name="T"/>.</summary>
    public static T? CloneJson<T>(T source) => ObjectJson.Deserialize<T>(ObjectJson.Serialize(source));

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
