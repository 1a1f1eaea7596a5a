/*
 * Sends three analytics user properties when the board starts: a running sum of days between
 * visits, a count of distinct days and a player class. Each value is kept in the preference store,
 * and after its first report it is sent again only when it changes. ReportVisit reads the day
 * once, so both day counts judge the same date.
 */
using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    public const string DAYS_PLAYER = "days_played";
    public const string RETENT_TYPE = "retent_type";
    public const string PAYING_TYPE = "paying_type";

    /// <summary>The first run's analytics properties: days between visits, distinct days played and the player class.</summary>
    private void ReportVisit()
    {
        if (Engine.Preferences is not { } preferences) return;
        var today = Engine.Clock.LocalNow.DayOfYear;
        ReportRetention(preferences, today);
        ReportDaysPlayed(preferences, today);
        ReportPayingType(preferences);
    }

    private static void ReportRetention(PreferenceStore preferences, int today)
    {
        const string count = RETENT_TYPE + "count", stamp = RETENT_TYPE + "stamp";
        if (!preferences.HasKey(count))
        {
            Start(preferences, count, stamp, today, RETENT_TYPE);
            return;
        }

        var last = preferences.GetInt(stamp);
        if (last == today) return;
        // A day number below the stamp is taken as a new year and added whole: from 10 to 14 adds
        // 4, from 360 to 5 adds 5.
        var grown = preferences.GetInt(count) + (today >= last ? today - last : today);
        preferences.SetInt(count, grown);
        preferences.SetInt(stamp, today);
        SetUserProperty(RETENT_TYPE, grown);
    }

    private static void ReportDaysPlayed(PreferenceStore preferences, int today)
    {
        const string count = DAYS_PLAYER + "count", stamp = DAYS_PLAYER + "stamp";
        if (!preferences.HasKey(count))
        {
            Start(preferences, count, stamp, today, DAYS_PLAYER);
            return;
        }

        // The gap does not matter here: stamps 10 and then 14 add one day.
        if (preferences.GetInt(stamp) == today) return;
        var grown = preferences.GetInt(count) + 1;
        preferences.SetInt(count, grown);
        preferences.SetInt(stamp, today);
        SetUserProperty(DAYS_PLAYER, grown);
    }

    private static void ReportPayingType(PreferenceStore preferences)
    {
        if (!preferences.HasKey(PAYING_TYPE))
        {
            // The first run stores class 0 without asking the classifier; later runs compare
            // against it.
            preferences.SetInt(PAYING_TYPE, 0);
            SetUserProperty(PAYING_TYPE, 0);
            return;
        }

        // Types are reported one lower, so a missing classifier gives 1 - 1 = 0, the first-run
        // value.
        var type = (PlayerClassifyController.Instance?.GetPlayerType() ?? 1) - 1;
        if (preferences.GetInt(PAYING_TYPE) == type) return;
        preferences.SetInt(PAYING_TYPE, type);
        SetUserProperty(PAYING_TYPE, type);
    }

    private static void Start(PreferenceStore preferences, string count, string stamp, int today, string property)
    {
        preferences.SetInt(count, 0);
        preferences.SetInt(stamp, today);
        SetUserProperty(property, 0);
    }

    private static void SetUserProperty(string name, int value) =>
        APIController.Instance?.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
}
