/*
 * Exercises LocalNotificationService through NotificationRig, which supplies a clock and a host to
 * step and collects the deliveries, expiries, banners and log events. Pending notifications live
 * both in memory and in a file, and tests compare the two after scheduling, replacing, cancelling
 * and delivering. Opening a second rig on the same folder at a later time plays a restart of the
 * game. Expiries, deliveries and permission answers arrive on a later frame, so a test has to step
 * the host before it looks for them.
 */
using Quorvel.Services.Notifications;

namespace Quorvel.Tests.Services.Notifications;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 14, 10, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("notifications-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFileHoldsChannelsAndPendingByIdWithExactTextsAndLocalTimesWithTheirOffset()
    {
        using var rig = new NotificationRig(folder, Start);
        rig.Service.Initialize([new NotificationChannel("game_channel0", "Default Game Channel", "Generic notifications")]);
        // An emoji made of several joined code points, which must come back from the file
        // unchanged.
        const string body = "Ready to go back? \U0001F64B\u200D\u2642\uFE0F";
        rig.Service.ScheduleNotification(NotificationRig.Notification(9, Start.AddHours(1), "Oven is ready!", body));
        // Scheduled second with the lower id: the file sorts by id and gives 1, 9, while the log
        // keeps the order of the calls and gives 9, 1.
        rig.Service.ScheduleNotification(NotificationRig.Notification(1, Start.AddMinutes(30)));

        var pending = rig.PendingInFile();
        Assert.Contains("\"Default Game Channel\"", File.ReadAllText(rig.Service.FilePath));
        Assert.Equal([1, 9], pending.EnumerateArray().Select(p => p.GetProperty("id").GetInt32()));
        var oven = pending[1];
        Assert.Equal("reminder_channel1", oven.GetProperty("channel").GetString());
        Assert.Equal(body, oven.GetProperty("body").GetString());
        Assert.Equal("2025-03-14T11:00:00+02:00", oven.GetProperty("deliveryTime").GetString());
        Assert.Equal("2025-03-14T10:00:00+02:00", oven.GetProperty("scheduledAt").GetString());
        Assert.Equal("icon_big", oven.GetProperty("icons").GetProperty("large").GetString());
        Assert.Equal(9, oven.GetProperty("badge").GetInt32());
        Assert.False(oven.GetProperty("reschedule").GetBoolean());
        Assert.Equal([("scheduled", 9), ("scheduled", 1)], rig.LogEvents());
        // No temporary file may remain once the list has been saved.
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void TheSameIdReplacesAndCancellingLogsOnlyWhatWasPending()
    {
        using var rig = new NotificationRig(folder, Start);
        rig.Service.ScheduleNotification(NotificationRig.Notification(8, Start.AddHours(2), "Orders up!"));
        rig.Service.ScheduleNotification(NotificationRig.Notification(8, Start.AddHours(3), "We miss you!"));
        // Id 1 was not pending, so this must leave the list alone and add nothing to the log.
        rig.Service.CancelNotification(1);
        var pending = Assert.Single(rig.Service.PendingNotifications);
        Assert.Equal("We miss you!", pending.Notification.Title);
        Assert.Equal("We miss you!", rig.PendingInFile()[0].GetProperty("title").GetString());

        rig.Service.CancelNotification(8);
        Assert.Empty(rig.Service.PendingNotifications);
        Assert.Equal(0, rig.PendingInFile().GetArrayLength());
        Assert.Equal([("scheduled", 8), ("replaced", 8), ("cancelled", 8)], rig.LogEvents());
    }

    [Fact]
    public void OneDueAtSchedulingIsLoggedExpiredAndReportedOnALaterFrameWithoutShowing()
    {
        using var rig = new NotificationRig(folder, Start);
        rig.Service.ScheduleNotification(NotificationRig.Notification(1, Start.AddHours(-1)));
        // The expiry is held back until a frame runs, so the caller is not called back from inside
        // ScheduleNotification.
        Assert.Empty(rig.Expired);
        rig.Host.Step();
        Assert.Equal([1], rig.Expired);
        Assert.Empty(rig.Service.PendingNotifications);
        // Extra time shows that no banner follows later. The log holds the expiry alone, without a
        // scheduled entry.
        rig.Run(3);
        Assert.Empty(rig.Banners);
        Assert.Equal([("expired", 1)], rig.LogEvents());
    }

    [Fact]
    public void ADueNotificationIsDeliveredWithinASecondReportedAndShownWithItsExactTexts()
    {
        using var rig = new NotificationRig(folder, Start);
        rig.Service.ScheduleNotification(NotificationRig.Notification(1, rig.Clock.LocalNow.AddSeconds(5), "Energy is full!", "Come back 🍳"));
        rig.Run(4);
        Assert.Empty(rig.Delivered);
        // Time now stands at about 6.25 seconds, past the due time of 5 plus the second that
        // delivery may take.
        rig.Run(2.25);
        Assert.Equal([1], rig.Delivered);
        Assert.Equal([("Energy is full!", "Come back 🍳")], rig.Banners);
        Assert.Empty(rig.Service.PendingNotifications);
        Assert.Equal(0, rig.PendingInFile().GetArrayLength());
        Assert.Equal([("scheduled", 1), ("delivered", 1)], rig.LogEvents());

        rig.Service.DismissAllNotifications();
        // The second call finds nothing left to dismiss and adds no entry, so the log stays at
        // three.
        rig.Service.DismissAllNotifications();
        Assert.Equal(("dismissed", 1), rig.LogEvents()[^1]);
        Assert.Equal(3, rig.LogEvents().Count);
    }

    [Fact]
    public void AtTheNextStartWhatFellDueWhileClosedExpiresTheOpenedOneIsTakenFirstAndTheRestStays()
    {
        using (var first = new NotificationRig(folder, Start))
        {
            first.Service.ScheduleNotification(NotificationRig.Notification(2, Start.AddHours(1)));
            first.Service.ScheduleNotification(NotificationRig.Notification(3, Start.AddHours(2)));
            first.Service.ScheduleNotification(NotificationRig.Notification(4, Start.AddDays(3)));
            // The first rig must be shut down before the next one opens the same folder.
            first.Host.Engine.Quit();
        }

        // Five hours on, ids 2 and 3 have fallen due and 4 has not. Id 3 is the one the player
        // opened, so it is taken out as opened before the overdue ones expire, and only 2 is
        // reported as expired.
        using var next = new NotificationRig(folder, Start.AddHours(5), openedId: 3);
        Assert.Equal(3, next.Service.OpenedNotification?.Id);
        Assert.Equal([4], next.Service.PendingNotifications.Select(n => n.Id));
        Assert.Equal([4], next.PendingInFile().EnumerateArray().Select(p => p.GetProperty("id").GetInt32()));
        next.Host.Step();
        Assert.Equal([2], next.Expired);
        Assert.Empty(next.Banners);
        // The log file carries on across runs; the three entries skipped are those scheduled by
        // the first rig.
        Assert.Equal([("opened", 3), ("expired", 2)], next.LogEvents().Skip(3));
    }

    [Fact]
    public void TheNotificationAPlayerOpenedTheGameFromKeepsItsIntentDataAcrossTheRestart()
    {
        using (var first = new NotificationRig(folder, Start))
        {
            var notification = NotificationRig.Notification(7, Start.AddHours(1));
            // The bar, the colon and the quotes check that the data survives being stored,
            // whatever characters it holds.
            notification.IntentData = "open:shop | \"sale\"";
            first.Service.ScheduleNotification(notification);
            first.Service.ScheduleNotification(NotificationRig.Notification(8, Start.AddHours(3)));
            first.Host.Engine.Quit();
        }

        using var next = new NotificationRig(folder, Start.AddHours(2), openedId: 7);

        var opened = next.Service.OpenedNotification!.Notification;
        Assert.Equal((7, "open:shop | \"sale\"", "reminder_channel1", Start.AddHours(1)), (opened.Id, opened.IntentData, opened.Group, opened.DeliveryTime));
        // A notification scheduled without intent data comes back with an empty string, not with
        // null or its neighbour's data.
        Assert.Equal("", next.Service.PendingNotifications.Single().Notification.IntentData);
    }

    [Theory]
    [InlineData(true, "permission_granted")]
    [InlineData(false, "permission_denied")]
    public void APermissionRequestIsLoggedAndAnsweredOnALaterFrameWithThePlayersAnswer(bool permission, string logged)
    {
        using var rig = new NotificationRig(folder, Start, permission: permission);
        var answers = new List<bool>();

        rig.Service.RequestPermission(answers.Add);
        // The answer must not come from within the request itself, even though the rig already
        // knows it.
        Assert.Empty(answers);
        rig.Host.Step();

        Assert.Equal([permission], answers);
        Assert.Equal(permission, rig.Service.HasPermission);
        // Permission entries belong to no notification and are logged with id 0.
        Assert.Equal([("permission_requested", 0), (logged, 0)], rig.LogEvents());
    }

    [Fact]
    public void AnUnreadableListIsSetAsideAndTheServiceStartsEmpty()
    {
        File.WriteAllText(Path.Combine(folder, LocalNotificationService.FileName), "{ not json");
        using var rig = new NotificationRig(folder, Start);
        Assert.Empty(rig.Service.PendingNotifications);
        // The broken content is kept under a second name, so starting empty does not destroy it.
        Assert.True(File.Exists(Path.Combine(folder, LocalNotificationService.FileName + ".bad")));
    }

    [Fact]
    public void ChangingTheRescheduleFlagRewritesTheList()
    {
        using var rig = new NotificationRig(folder, Start);
        var pending = rig.Service.ScheduleNotification(NotificationRig.Notification(5, Start.AddHours(1)));
        // The returned object is live: setting the flag saves the list by itself, with no further
        // call to the service.
        pending.Reschedule = true;
        Assert.True(rig.PendingInFile()[0].GetProperty("reschedule").GetBoolean());
    }
}
