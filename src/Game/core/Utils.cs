namespace Quorvel.Game;

/// <summary>Conversions for the offer and event countdowns, and the save scramble.</summary>
public static class Utils
{
    private const float SecondsPerDay = 86400f;
    private const float SecondsPerHour = 3600f;
    private const float SecondsPerMinute = 60f;

    /// <summary>Game seconds of <paramref name="time"/> (its kind is ignored).</summary>
    public static double ConvertToUnixTime(DateTime time) => GameSeconds.From(time);

    /// <summary>The moment of a game-seconds stamp; throws when it lies outside the calendar.</summary>
    public static DateTime ConvertFromUnixTime(double timeStamp) => GameSeconds.To(timeStamp);

    public static int GetDays(float totalSeconds) => (int)(totalSeconds / SecondsPerDay);

    /// <summary>Whole hours, not limited to a day.</summary>
    public static int GetHours(float totalSeconds) => (int)(totalSeconds / SecondsPerHour);

    public static int GetMinutes(float totalSeconds) => (int)(totalSeconds / SecondsPerMinute) % 60;

    public static int GetSeconds(float totalSeconds) => (int)totalSeconds % 60;

    /// <summary>Each character of <paramref name="input"/> XOR the key's character at the same place, the key repeated. Applying it twice restores the text.</summary>
    public static string XOROperator(string input, string key)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentException.ThrowIfNullOrEmpty(key);
        var output = new char[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = (char)(input[i] ^ key[i % key.Length]);
        }

        return new string(output);
    }
}
