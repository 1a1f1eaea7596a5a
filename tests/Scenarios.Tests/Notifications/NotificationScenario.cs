/*
 * Runs the booted game against LocalNotificationService in a temporary folder and checks the two
 * files the service keeps there, a log of events and a list of pending notifications, along with
 * the toast on screen. Rigs built by one test share its folder, which is how a second run finds
 * what the first one scheduled. A rig has to boot and then pass the controller's start delay
 * before anything is scheduled.
 */
using System.Text.Json;
using Quorvel.Game;
using Quorvel.Services.Notifications;
using Quorvel.Tests.Scenarios.Startup;

namespace Quorvel.Tests.Scenarios.Notifications;

/// <summary>The whole game on the machine's notification stand-in: what the scheduler leaves in the data folder, and what a player sees.</summary>
public sealed class NotificationScenario : IDisposable
{
    private static readonly DateTime SundayMorning = new(2025, 6, 1, 9, 30, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-notifications-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void SevenSecondsInEveryKindIsPendingUnderItsIdAndADueOneArrivesLoggedWithAToast()
    {
        using var rig = Rig(SundayMorning);
        rig.BootToFirstScene();
        rig.Host.StepSeconds(PushNotificationController.StartDelaySeconds + 1);

        // The three groups share ids, 8 for instance being in all of them, so a later one replaces
        // an earlier one. That is why replaced events count as scheduled and the pending list is
        // compared after Distinct.
        int[] reminders = [8, 19], lapsed = [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 21, 30];
        int[] holidays = [1, 2, 3, 4, 5, 6, 8, 10, 11, 12, 13, 14, 15, 16, 17];
        var scheduled = Events().Where(e => e.Event is "scheduled" or "replaced").Select(e => e.Id).ToHashSet();
        Assert.Superset(reminders.Concat(lapsed).Concat(holidays).ToHashSet(), scheduled);
        Assert.Equal(reminders.Concat(lapsed).Concat(holidays).Distinct().Order(), PendingIds());

        // Due in 3 s and stepped 4.5 s, so it falls due while the game runs: it is logged, leaves
        // the pending list and raises the toast.
        PushNotificationController.Instance!.PushNotiStarterPack2HoursLeft(rig.Host.Clock.LocalNow.AddSeconds(3));
        rig.Host.StepSeconds(4.5);
        Assert.Contains(("delivered", 18), Events());
        Assert.DoesNotContain(18, PendingIds());
        var toast = rig.Engine.Scenes.FindFirst<InGameNotification>()!;
        Assert.True(toast.Owner.ActiveInHierarchy);
        Assert.Equal(rig.Engine.Localisation.Translate("PushNotificationType_noti_packsale2_tittle"), toast.txtTitle.Text);
    }

    [Fact]
    public void WhatFellDueWhileTheGameWasClosedExpiresAtTheNextStartExceptTheOneThePlayerOpenedItFrom()
    {
        // The first game is disposed before the second starts, leaving just its files behind.
        using (var first = Rig(SundayMorning))
        {
            first.BootToFirstScene();
            first.Host.StepSeconds(PushNotificationController.StartDelaySeconds + 1);
        }
        var before = Events().Count;

        using var next = Rig(SundayMorning.AddDays(15), openedId: 9);
        next.BootToFirstScene();
        // The log grows across runs, so earlier lines are skipped, and reading stops at the first
        // event of another kind. The opened id comes first and is not among the expired ones.
        var atStart = Events().Skip(before).TakeWhile(e => e.Event is "opened" or "expired").ToList();
        Assert.Equal(("opened", 9), atStart[0]);
        Assert.Equal([6, 7, 19], atStart.Skip(1).Select(e => e.Id));
        Assert.Equal(9, next.Notifications!.OpenedNotification?.Id);
        var toast = ((NotificationToastQueue)((LocalNotificationService)next.Notifications).Banner!).toast;
        Assert.False(toast.Owner.ActiveSelf);
    }

    /// <summary>
    /// Passing the same folder with a later time and an opened id simulates a restart from a tapped
    /// notification.
    /// </summary>
    private BootRig Rig(DateTime now, int? openedId = null) =>
        new(folder: folder, now: now, notifications: data => new LocalNotificationService(data, openedId));

    /// <summary>
    /// The log holds one JSON object per line, so each line is parsed by itself.
    /// </summary>
    private List<(string Event, int Id)> Events() =>
        File.ReadAllLines(Path.Combine(folder, LocalNotificationService.LogFileName)).Select(line =>
        {
            using var entry = JsonDocument.Parse(line);
            return (entry.RootElement.GetProperty("event").GetString()!, entry.RootElement.GetProperty("id").GetInt32());
        }).ToList();

    private IEnumerable<int> PendingIds()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, LocalNotificationService.FileName)));
        // ToList reads the ids at once, because the document is disposed when the method returns
        // and a lazy query would then fail.
        return file.RootElement.GetProperty("pending").EnumerateArray().Select(p => p.GetProperty("id").GetInt32()).ToList();
    }
}
