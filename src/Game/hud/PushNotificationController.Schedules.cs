namespace Quorvel.Game;

/// <summary>The notification kinds: what each says, when it is due and the id it goes under.</summary>
public partial class PushNotificationController
{
    public const int EnergyFullId = 1;
    public const int ProducerReadyId = 9;
    public const int PackSaleId = 18;

    /// <summary>Follows the localised item name in the producer-ready title.</summary>
    public const string ReadySuffixKey = " is ready!";

    /// <summary>The producer-ready body; the emoji after it are the same in every language.</summary>
    public const string ReadyBodyKey = "Ready to go back? ";

    public const string ReadyBodyEmoji = "\U0001F64B\u200D\u200D\u2642\uFE0F\U0001F64B\u200D\u2640\uFE0F";

    public void InitLocalPush()
    {
        AddNotiForNextDay(8, 0);
        AddNotiForNextDay(12, 0);
        AddNotiForNextDay(19, 0);
        foreach (var day in NotificationTimes.DropDays) AddNotiForDropUser(day);
    }

    /// <summary>The reminder at that time today (or tomorrow once it has passed), under the hour as its id, unless it is less than three hours away.</summary>
    public void AddNotiForNextDay(int notiHour, int notiMinute)
    {
        var band = NotificationTimes.LevelBand(DataController.Instance?.Level ?? 0);
        var k = Engine.Random.Range(1, 5);
        if (NotificationTimes.NextDayReminder(Now, notiHour, notiMinute) is not { } target) return;
        Send($"PushNotificationType_noti_res_{band}_tittle{k}", $"PushNotificationType_noti_res_{band}_des{k}", target, notiHour);
    }

    /// <summary>The morning and evening texts for a player away that many days, both under the day count as their id.</summary>
    public void AddNotiForDropUser(int dropDay)
    {
        var date = Now.Date.AddDays(dropDay);
        Send($"PushNotificationType_Noti_D{dropDay}_title1", $"PushNotificationType_Noti_D{dropDay}_des1", date.AddHours(8), dropDay);
        Send($"PushNotificationType_Noti_D{dropDay}_title2", $"PushNotificationType_Noti_D{dropDay}_des2", date.AddHours(19), dropDay);
    }

    /// <summary>Every holiday at 09:00 of its next occurrence; on the day itself that can be an hour already past.</summary>
    public void AddNotForEvent()
    {
        foreach (var (name, id, date) in HolidayCalendar.All)
            Send($"PushNotificationType_Event_{name}_tittle", $"PushNotificationType_Event_{name}_des", HolidayCalendar.NextOccurrence(date, Now), id);
    }

    public DateTime GetMotherDay(int year) => HolidayCalendar.MotherDay(year);

    public DateTime GetFatherDay(int year) => HolidayCalendar.FatherDay(year);

    public DateTime GetThanksgivingDay(int year) => HolidayCalendar.Thanksgiving(year);

    public DateTime GetEasterDay(int year) => HolidayCalendar.EasterSunday(year);

    public DateTime GetBlackFriday(int year) => HolidayCalendar.BlackFriday(year);

    /// <summary>
    /// Moves the producer-ready notification to the first recharging source of the board: due after its whole
    /// refill time from now. A source waiting for its first tap (-1) stops the walk and schedules nothing.
    /// </summary>
    public void ReSetNoti_ItemRecharged()
    {
        CancelNotification(ProducerReadyId);
        var hub = DataController.Instance;
        if (hub?.gameData is null) return;
        foreach (var item in hub.gameData.IIDOnBoard)
        {
            if (item.DropItemTimeStamp == 0 || item.CurrentItemCandrop != 0) continue;
            if (hub.GetItemDataBase(item.ID) is not { ItemType: 2 } definition) continue;
            if (item.DropItemTimeStamp == -1) return;
            var title = Text("name_" + item.ID) + Text(ReadySuffixKey);
            var body = Text(ReadyBodyKey) + ReadyBodyEmoji;
            var due = Now.AddSeconds((double)definition.MaxStack * definition.StackRecharge);
            SendNotification(title, body, due, ProducerReadyId, false, ProducerReadyId, NewsChannel, SmallIcon, LargeIcon);
            return;
        }
    }

    /// <summary>The shop's reminder that a pack's sale is ending, at the given time; it replaces a pending one.</summary>
    public void PushNotiStarterPack2HoursLeft(DateTime logTime) =>
        Send("PushNotificationType_noti_packsale2_tittle", "PushNotificationType_noti_packsale2_des", logTime, PackSaleId);
}
