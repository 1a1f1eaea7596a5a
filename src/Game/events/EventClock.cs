using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>The start of a player's own clock of an event: now, whole game seconds, as a float preference.</summary>
public static class EventClock
{
    public const string EventPass = "ep_time_stamp";
    public const string EasterHunter = "easter_hunter_time_stamp";
    public const string Event7Days = "event_7days_time_stamp";
    public const string EventSpin = "event_spin_time_stamp";

    public static void Start(IPreferenceStore? preferences, string key) => preferences?.SetFloat(key, (float)Math.Truncate(ToolHelper.ConvertToUnixTimeNow()));

    /// <summary>Whether more than <paramref name="seconds"/> have passed since the float stamp under <paramref name="key"/>; false when there is none.</summary>
    public static bool MoreThanSince(IPreferenceStore preferences, string key, double seconds) =>
        preferences.HasKey(key) && ToolHelper.ConvertToUnixTimeNow() - preferences.GetFloat(key) > seconds;
}
