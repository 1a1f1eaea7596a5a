namespace Quorvel.Game;

/// <summary>When the reminders are due, decided from the local time they are scheduled at.</summary>
public static class NotificationTimes
{
    /// <summary>A next-day reminder closer than this is not scheduled.</summary>
    public const int MinimumLeadMinutes = 180;

    public const int FirstAwakeHour = 8;
    public const int LastAwakeHour = 22;

    /// <summary>The lapsed-player days, in the order they are scheduled.</summary>
    public static readonly IReadOnlyList<int> DropDays = [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 21, 30];

    /// <summary>The text band of the next-day reminders: 1 for levels 0 to 50, 2 for 51 to 79, 3 for 80 to 151, 1 otherwise.</summary>
    public static int LevelBand(int level) => level switch
    {
        >= 0 and <= 50 => 1,
        >= 51 and <= 79 => 2,
        >= 80 and <= 151 => 3,
        _ => 1,
    };

    /// <summary>Today at the hour, or tomorrow once that minute has come; none when that is less than three hours ahead.</summary>
    public static DateTime? NextDayReminder(DateTime now, int hour, int minute)
    {
        var target = now.Date.AddHours(hour).AddMinutes(minute);
        if (now.Hour > hour || (now.Hour == hour && now.Minute >= minute)) target = target.AddDays(1);
        return (target - now).TotalMinutes < MinimumLeadMinutes ? null : target;
    }

    /// <summary>When energy is back at 100 (one per 120 s); none when that hour is outside 08:00 to 22:59.</summary>
    public static DateTime? EnergyFull(DateTime now, int energy)
    {
        var full = now.AddSeconds((DataController.ENERGY_MAX - energy) * (double)DataController.ENERGY_COOLDOWN);
        return full.Hour is >= FirstAwakeHour and <= LastAwakeHour ? full : null;
    }
}
