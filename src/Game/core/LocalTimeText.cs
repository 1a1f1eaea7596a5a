using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The one way the game keeps a moment of the local clock as text (offer ends, last logins, stamps of the
/// shop and the events): written as invariant "yyyy-MM-ddTHH:mm:ss" with no offset, so a change of the
/// device's language or region never misreads it. Reading accepts that form, then the invariant general
/// form, then the current culture's, which is what older versions of the game wrote.
/// </summary>
public static class LocalTimeText
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime localTime)
    {
        localTime = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, DateTimeStyles.None, out localTime);
    }

    public static void Store(IPreferenceStore preferences, string key, DateTime localTime) => preferences.SetString(key, Write(localTime));

    /// <summary>
    /// The moment kept under <paramref name="key"/>. An absent key gives false; so does text that reads as no
    /// moment at all, which is logged and deleted so that the feature starts over as if it had never been set.
    /// </summary>
    public static bool TryLoad(IPreferenceStore preferences, string key, out DateTime localTime)
    {
        localTime = default;
        if (!preferences.HasKey(key))
        {
            return false;
        }

        var text = preferences.GetString(key);
        if (TryRead(text, out localTime))
        {
            return true;
        }

        Log.Warning($"\"{key}\" holds \"{text}\", which is no date and time; it counts as unset and is removed.");
        preferences.DeleteKey(key);
        return false;
    }
}
