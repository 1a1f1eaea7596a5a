using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The moments the live events keep in the preferences: seconds since 2000-01-01 00:00 of the local clock,
/// whole seconds, as 32-bit floats (so exact only to steps of up to 64 s today), and the time left that they give.
/// </summary>
public static class EventStamps
{
    public const string EventPass = "ep_time_stamp";
    public const string EasterPack = "easter_pack_time_stamp";
    public const string EasterPackWait = "easter_pack_wait_time_stamp";
    public const string EndlessPack = "endless_pack_time_stamp";
    public const string EndlessPackWait = "endless_pack_wait_time_stamp";
    public const string EasterHunter = "easter_hunter_time_stamp";
    public const string Event7Days = "event_7days_time_stamp";

    public static readonly IReadOnlyList<string> All = [EventPass, EasterPack, EasterPackWait, EndlessPack, EndlessPackWait, EasterHunter, Event7Days];

    /// <summary>Now, whole seconds, as the float the stamp keys hold.</summary>
    public static float Now() => (float)Math.Truncate(ToolHelper.ConvertToUnixTimeNow());

    /// <summary>Stores now under <paramref name="key"/>.</summary>
    public static void Write(IPreferenceStore preferences, string key) => preferences.SetFloat(key, Now());

    /// <summary>
    /// Seconds left of a run of <paramref name="length"/> seconds that started at the stamp: stamp and length are
    /// added as 32-bit floats, as the stamp is kept, before now is taken off.
    /// </summary>
    public static float SecondsLeft(float stamp, float length) => (float)(stamp + length - ToolHelper.ConvertToUnixTimeNow());

    /// <summary>Whole seconds since the stamp.</summary>
    public static double SecondsSince(float stamp) => ToolHelper.ConvertToUnixTimeNow() - stamp;
}
