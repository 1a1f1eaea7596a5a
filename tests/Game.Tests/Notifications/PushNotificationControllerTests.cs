/*
 * Checks what the push controller schedules, cancels and registers, by reading the records of a
 * scripted notification service. SchedulerRig loads a saved game at a fixed local time and adds
 * the controller; RunStart then passes its start delay, after which the bulk of the notifications
 * is scheduled. Other tests arrive in a scene or call one controller method, and look at the
 * pending notification under its id. Ids are shared between kinds, so the order of scheduling
 * decides which one stays pending.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Notifications;

public sealed class PushNotificationControllerTests
{
    /// <summary>
    /// At 04:50 the 08:00 reminder is still more than three hours off, even after the start delay,
    /// so all three reminders fall on this same day.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 3, 10, 4, 50, 0);

    [Fact]
    public void AtStartChannelsAreMadeAndShownOnesDismissedAndSevenSecondsLaterEveryKindIsScheduledUnderItsId()
    {
        using var rig = new SchedulerRig(Monday);
        Assert.Equal(["game_channel0", "news_channel2", "reminder_channel1"], rig.Service.Channels.Select(c => c.Id));
        Assert.All(rig.Service.Channels, c => Assert.True(c.PopUp && c.ShowBadge && !c.EnableLights && c.EnableVibration && !c.HighPriority && c.PublicOnLockScreen));
        Assert.Equal([0L, 100L], rig.Service.Channels[0].VibrationPattern);
        Assert.Equal(1, rig.Service.DismissCount);
        Assert.True(rig.Service.HasHandlers);

        // 6.8 s is just short of the 7 s delay, so nothing may be scheduled yet.
        rig.Hub.Host.StepSeconds(6.8);
        Assert.Empty(rig.Service.Scheduled);
        rig.RunStart();

        // Days of absence after which a reminder is sent. Each day gives two notifications under
        // the same id, the day's number, one for 08:00 and one for 19:00.
        int[] dropDays = [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 21, 30];
        int[] expectedIds = [8, 12, 19, .. dropDays.SelectMany(d => new[] { d, d }), 1, 2, 3, 4, 5, 6, 8, 10, 11, 12, 13, 14, 15, 16, 17];
        Assert.Equal(expectedIds, rig.Service.Scheduled.Select(n => n.Id));
        Assert.All(rig.Service.Scheduled, n =>
        {
            Assert.Equal(("game_channel0", "icon_small", "icon_big", n.Id), (n.Group, n.SmallIcon, n.LargeIcon, n.BadgeNumber));
            Assert.False(string.IsNullOrWhiteSpace(n.Title));
            // The text keys begin with this prefix, so finding it in a title or body would mean
            // that a raw key was sent in place of its text.
            Assert.DoesNotContain("PushNotificationType", n.Title + n.Body);
        });
        Assert.All(rig.Service.PendingNotifications, p => Assert.False(p.Reschedule));

        var reminders = rig.Service.Scheduled.Take(3).ToList();
        Assert.Equal([Monday.Date.AddHours(8), Monday.Date.AddHours(12), Monday.Date.AddHours(19)], reminders.Select(n => n.DeliveryTime));
        // The rig's default level of 4 lies in band one, which has four texts. The test accepts
        // any of them, since it does not fix which one is picked.
        var bandOne = Enumerable.Range(1, 4).Select(k => rig.Text($"PushNotificationType_noti_res_1_tittle{k}")).ToList();
        Assert.All(reminders, n => Assert.Contains(n.Title, bandOne));

        // The first three entries are today's reminders, so the next two belong to day 2.
        var lapsed = rig.Service.Scheduled.Skip(3).Take(2).ToList();
        Assert.Equal([Monday.Date.AddDays(2).AddHours(8), Monday.Date.AddDays(2).AddHours(19)], lapsed.Select(n => n.DeliveryTime));
        Assert.Equal([rig.Text("PushNotificationType_Noti_D2_title1"), rig.Text("PushNotificationType_Noti_D2_title2")], lapsed.Select(n => n.Title));

        var christmas = rig.Service.Scheduled[^1];
        Assert.Equal((new DateTime(2025, 12, 25, 9, 0, 0), rig.Text("PushNotificationType_Event_Christmas3_tittle")), (christmas.DeliveryTime, christmas.Title));
        // The noon reminder, day 12 and Easter all use id 12. Holidays are scheduled last, so
        // Easter is the one left pending.
        Assert.Equal("Happy Easter!", rig.Service.Pending(12)!.Notification.Title);
    }

    /// <summary>
    /// At 15:00 the delivery time is six hours past, yet the holiday keeps this year's date until
    /// its day is over. Day 10 uses the same id but is scheduled earlier, so the holiday is what
    /// Pending returns.
    /// </summary>
    [Fact]
    public void AHolidayOnItsOwnDayAfterNineIsStillScheduledForThatMorning()
    {
        using var rig = new SchedulerRig(new DateTime(2025, 10, 31, 15, 0, 0));
        rig.RunStart();
        Assert.Equal(new DateTime(2025, 10, 31, 9, 0, 0), rig.Service.Pending(10)!.Notification.DeliveryTime);
    }

    /// <summary>
    /// At 95 energy the five missing points take ten minutes. At 40 the sixty missing points take
    /// two hours and end at 23:00, outside waking hours, so no new notification follows the cancel.
    /// </summary>
    [Theory]
    [InlineData(40, "21:00", null)]
    [InlineData(95, "21:00", "21:10")]
    public void ArrivingInTheRestaurantMovesEnergyFullAndLeavesItOutAtNight(int energy, string time, string? due)
    {
        using var rig = new SchedulerRig(Monday.Date + TimeSpan.Parse(time), energy: energy);
        rig.RunStart();
        rig.Arrive(SceneNames.Decoration);
        Assert.Contains(1, rig.Service.Cancelled);
        var pending = rig.Service.Pending(1)?.Notification;
        if (due is null)
        {
            // Id 1 also belongs to a holiday, so the absence is checked by channel over everything
            // scheduled.
            Assert.DoesNotContain(rig.Service.Scheduled, n => n.Group == "reminder_channel1");
            return;
        }
        Assert.Equal(("reminder_channel1", rig.Text("PushNotificationType_Energy_tittle"), due), (pending!.Group, pending.Title, pending.DeliveryTime.ToString("HH:mm")));
    }

    /// <summary>
    /// The board scene triggers no refresh at all. In the restaurant the rig's default energy of
    /// 100 leaves id 1 alone, and only the producer notification, id 9, is cancelled.
    /// </summary>
    [Fact]
    public void ArrivingOnTheBoardOrWithFullEnergyRefreshesNothing()
    {
        using var rig = new SchedulerRig(Monday);
        rig.RunStart();
        rig.Arrive(SceneNames.Merge);
        Assert.Empty(rig.Service.Cancelled);
        rig.Arrive(SceneNames.Decoration);
        Assert.Equal([9], rig.Service.Cancelled);
    }

    /// <summary>
    /// "no source" has no case in the switch below, so that board stays as the saved game left it.
    /// </summary>
    public static TheoryData<string, string> Boards => new()
    {
        { "recharging fridge", "9 at +1200 s: Fridge is ready!" },
        { "untapped source first", "none" },
        { "no source", "none" },
        { "sources with drops left", "none" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ProducerReadyFollowsTheFirstRechargingSourceForItsWholeRefill(string board, string expected)
    {
        using var rig = new SchedulerRig(Monday);
        var items = rig.Hub.Hub.gameData.IIDOnBoard;
        var now = Quorvel.Game.Utils.ConvertToUnixTime(Monday);
        // The fridge has no drops left and a stamp 300 s back, so it is recharging. The fountain's
        // stamp of -1 marks a source not yet tapped.
        var fridge = new IngameItemData("1_2_4", new Point(3, 3)) { DropItemTimeStamp = now - 300, CurrentItemCandrop = 0 };
        var fountain = new IngameItemData("4_2_1", new Point(4, 3)) { DropItemTimeStamp = -1, CurrentItemCandrop = 0 };
        switch (board)
        {
            case "recharging fridge":
                // This item stands first with a fresh stamp and no drops, yet the notice is
                // expected to name the fridge, so it must be passed over.
                items.Add(new IngameItemData("2_1_1", new Point(2, 2)) { DropItemTimeStamp = now, CurrentItemCandrop = 0 });
                items.Add(fridge);
                items.Add(fountain);
                break;
            case "untapped source first":
                // The search ends at the first source: an untapped one gives no notice, even
                // though a recharging fridge comes after it.
                items.Add(fountain);
                items.Add(fridge);
                break;
            case "sources with drops left":
                fridge.CurrentItemCandrop = 5;
                items.Add(fridge);
                break;
        }
        rig.Controller.ReSetNoti_ItemRecharged();

        // The old notice is cancelled on every board, also when no new one takes its place.
        Assert.Equal([9], rig.Service.Cancelled);
        var ready = rig.Service.Pending(9)?.Notification;
        var shown = ready is null ? "none" : $"{ready.Id} at +{(ready.DeliveryTime - rig.Now).TotalSeconds:0} s: {ready.Title}";
        Assert.Equal(expected, shown);
        if (ready is null) return;
        Assert.Equal(("news_channel2", 9), (ready.Group, ready.BadgeNumber));
        Assert.Equal("Ready to go back? \U0001F64B\u200D\u200D\u2642\uFE0F\U0001F64B\u200D\u2640\uFE0F", ready.Body);
    }

    /// <summary>
    /// Id 18 is used by none of the notifications scheduled at start, so the only one it can
    /// replace is an earlier sale reminder; the later time, five hours on, wins.
    /// </summary>
    [Fact]
    public void ThePackSaleReminderGoesUnderEighteenAndANewOneReplacesIt()
    {
        using var rig = new SchedulerRig(Monday);
        rig.Controller.PushNotiStarterPack2HoursLeft(Monday.AddHours(2));
        rig.Controller.PushNotiStarterPack2HoursLeft(Monday.AddHours(5));
        var sale = Assert.Single(rig.Service.PendingNotifications).Notification;
        Assert.Equal((18, "game_channel0", Monday.AddHours(5)), (sale.Id, sale.Group, sale.DeliveryTime));
        Assert.Equal(rig.Text("PushNotificationType_noti_packsale2_tittle"), sale.Title);
    }

    [Fact]
    public void TextsAreTheCurrentLanguagesWhenScheduled()
    {
        using var rig = new SchedulerRig(Monday);
        rig.Hub.Host.Engine.Localisation.SetLanguage("German");
        rig.Controller.PushNotiStarterPack2HoursLeft(Monday.AddHours(2));
        // The title is fixed when scheduled. rig.Text reads the current language, so the test
        // switches to English to see the title differ and back to German to see it match.
        rig.Hub.Host.Engine.Localisation.SetLanguage("English");
        var sale = rig.Service.Pending(18)!.Notification;
        Assert.NotEqual(rig.Text("PushNotificationType_noti_packsale2_tittle"), sale.Title);
        rig.Hub.Host.Engine.Localisation.SetLanguage("German");
        Assert.Equal(rig.Text("PushNotificationType_noti_packsale2_tittle"), sale.Title);
    }

    /// <summary>
    /// With no notification object to fill, the controller must get through its whole start without
    /// scheduling.
    /// </summary>
    [Fact]
    public void AServiceThatGivesNoNotificationGetsNothingScheduledAndQuitUnregistersTheHandlers()
    {
        using var rig = new SchedulerRig(Monday);
        rig.Service.GivesNoNotification = true;
        rig.RunStart();
        Assert.Empty(rig.Service.Scheduled);
        rig.Hub.Host.Engine.Quit();
        Assert.False(rig.Service.HasHandlers);
    }

    /// <summary>
    /// Level 200 is above band three, which ends at 151, and falls back to band one. The reminder's
    /// hour, 19, is also its id.
    /// </summary>
    [Fact]
    public void ALevelOfTwoHundredUsesTheFirstBand()
    {
        using var rig = new SchedulerRig(Monday, level: 200);
        rig.Controller.AddNotiForNextDay(19, 0);
        var bandOne = Enumerable.Range(1, 4).Select(k => rig.Text($"PushNotificationType_noti_res_1_des{k}")).ToList();
        Assert.Contains(rig.Service.Pending(19)!.Notification.Body, bandOne);
    }
}
