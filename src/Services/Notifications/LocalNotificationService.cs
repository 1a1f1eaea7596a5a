using System.Collections;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Storage;

namespace Quorvel.Services.Notifications;

/// <summary>
/// The notification service of one machine, a component beside the game's notification scheduler. Pending
/// notifications are kept by id and written, with the channels, to <see cref="FileName"/> in the data folder
/// after every change (once, at the end of the frame the changes were made in, so that a burst of them costs
/// one write); every event is appended to <see cref="LogFileName"/>. Once a real second, each due
/// notification leaves the list, is logged delivered, is reported and shows on the window's banner, and, while
/// the window is not in front, on the desktop too.
/// <para>
/// A notification due when it is scheduled, or one that fell due while the game was closed (found when the
/// service starts), is logged expired and never shown; the one the player opened the game from
/// (<c>openedNotificationId</c>) is taken out first, logged opened and kept as <see cref="OpenedNotification"/>.
/// </para>
/// </summary>
public sealed class LocalNotificationService : Behaviour, ILocalNotificationService
{
    public const string FileName = "notifications.json";
    public const string LogFileName = "notifications_log.jsonl";

    private static readonly WaitRealSeconds OneSecond = new(1);

    private readonly SortedDictionary<int, PendingLocalNotification> pending = new();
    private readonly List<PendingLocalNotification> shown = new();
    private readonly List<PendingLocalNotification> due = new();
    private readonly List<NotificationChannel> channels = new();
    private readonly NotificationLog log;
    private readonly int? openedNotificationId;
    private readonly DesktopNotifier? desktop;
    private bool started;
    private bool changed;
    private PendingLocalNotification? opened;

    /// <param name="dataFolder">Where the list and the log are kept.</param>
    /// <param name="openedNotificationId">The id of the notification the player opened the game from, if any.</param>
    /// <param name="desktop">Posts to the desktop while the window is not in front; none to keep notifications in the window.</param>
    /// <param name="permission">What the player answers when asked for the permission to post notifications.</param>
    public LocalNotificationService(string dataFolder, int? openedNotificationId = null, DesktopNotifier? desktop = null, bool permission = true)
    {
        HasPermission = permission;
        FilePath = Path.Combine(dataFolder, FileName);
        log = new NotificationLog(Path.Combine(dataFolder, LogFileName));
        this.openedNotificationId = openedNotificationId;
        this.desktop = desktop;
    }

    public string FilePath { get; }

    public string LogPath => log.FilePath;

    /// <summary>Shows an arriving notification in the game window.</summary>
    public INotificationBanner? Banner { get; set; }

    public IReadOnlyCollection<PendingLocalNotification> PendingNotifications
    {
        get
        {
            EnsureStarted();
            return pending.Values;
        }
    }

    public PendingLocalNotification? OpenedNotification
    {
        get
        {
            EnsureStarted();
            return opened;
        }
    }

    public event Action<PendingLocalNotification>? OnNotificationDelivered;

    public event Action<PendingLocalNotification>? OnNotificationExpired;

    public bool HasPermission { get; }

    /// <summary>Logs the request and the player's answer (the stand-in's setting) and gives the answer on a later frame.</summary>
    public void RequestPermission(Action<bool>? answered)
    {
        Append(NotificationEvents.PermissionRequested, 0);
        Append(HasPermission ? NotificationEvents.PermissionGranted : NotificationEvents.PermissionDenied, 0);
        if (answered is not null) Engine.Dispatcher.Post(() => answered(HasPermission));
    }

    public void Initialize(IReadOnlyList<NotificationChannel> newChannels)
    {
        EnsureStarted();
        channels.Clear();
        channels.AddRange(newChannels);
        WriteFile();
    }

    public LocalNotification? CreateNotification() => new();

    public PendingLocalNotification ScheduleNotification(LocalNotification notification)
    {
        EnsureStarted();
        var now = Engine.Clock.LocalNow;
        var scheduled = new PendingLocalNotification(notification.Copy(), now);
        var replaced = pending.Remove(notification.Id);
        if (replaced) Append(NotificationEvents.Replaced, notification.Id);
        if (notification.DeliveryTime <= now)
        {
            Append(NotificationEvents.Expired, notification.Id);
            ReportExpiredLater(scheduled);
        }
        else
        {
            pending[notification.Id] = scheduled;
            scheduled.OnChanged(WriteFile);
            if (!replaced) Append(NotificationEvents.Scheduled, notification.Id);
        }
        WriteFile();
        return scheduled;
    }

    public void CancelNotification(int id)
    {
        EnsureStarted();
        if (!pending.Remove(id)) return;
        Append(NotificationEvents.Cancelled, id);
        WriteFile();
    }

    public void DismissAllNotifications()
    {
        EnsureStarted();
        foreach (var notification in shown) Append(NotificationEvents.Dismissed, notification.Id);
        shown.Clear();
    }

    protected override void OnStart()
    {
        EnsureStarted();
        StartRoutine(DeliverEverySecond());
    }

    protected override void OnEndOfFrame() => WriteIfChanged();

    protected override void OnAppQuit() => WriteIfChanged();

    private IEnumerator DeliverEverySecond()
    {
        while (true)
        {
            DeliverDue();
            yield return OneSecond;
        }
    }

    private void DeliverDue()
    {
        var now = Engine.Clock.LocalNow;
        due.Clear();
        foreach (var notification in pending.Values)
            if (notification.Notification.DeliveryTime <= now) due.Add(notification);
        if (due.Count == 0) return;

        due.Sort((a, b) => a.Notification.DeliveryTime.CompareTo(b.Notification.DeliveryTime));
        foreach (var notification in due)
        {
            pending.Remove(notification.Id);
            notification.OnChanged(null);
            shown.Add(notification);
            Append(NotificationEvents.Delivered, notification.Id);
        }
        WriteFile();
        foreach (var notification in due) Present(notification);
    }

    private void Present(PendingLocalNotification delivered)
    {
        OnNotificationDelivered?.Invoke(delivered);
        var notification = delivered.Notification;
        Banner?.Show(notification.Title, notification.Body);
        if (desktop is not null && !Engine.IsFocused) desktop.Send(notification.Title, notification.Body);
    }

    /// <summary>At the first use: the list kept from the last run, less what fell due while the game was closed.</summary>
    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        var kept = ReadFile();
        if (openedNotificationId is { } openedId && kept.FindIndex(n => n.Id == openedId) is var index and >= 0)
        {
            opened = kept[index];
            kept.RemoveAt(index);
            Append(NotificationEvents.Opened, openedId);
        }

        var now = Engine.Clock.LocalNow;
        foreach (var notification in kept)
        {
            if (notification.Notification.DeliveryTime <= now)
            {
                Append(NotificationEvents.Expired, notification.Id);
                ReportExpiredLater(notification);
                continue;
            }
            pending[notification.Id] = notification;
            notification.OnChanged(WriteFile);
        }
        if (kept.Count > 0 || opened is not null) WriteFile();
    }

    private List<PendingLocalNotification> ReadFile()
    {
        if (!File.Exists(FilePath)) return [];
        try
        {
            return NotificationFile.ReadPending(File.ReadAllText(FilePath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"Notifications: {FilePath} could not be read ({error.Message}); it is kept as {FileName}.bad and the list starts empty.");
            try
            {
                File.Move(FilePath, FilePath + ".bad", overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Notifications: could not set {FilePath} aside: {moveError.Message}");
            }
            return [];
        }
    }

    private void WriteFile() => changed = true;

    private void WriteIfChanged()
    {
        if (!changed) return;
        changed = false;
        AtomicFile.WriteText(FilePath, NotificationFile.Write(channels, pending.Values, Engine.Clock.UtcOffset));
    }

    private void Append(string eventName, int id) =>
        log.Append(NotificationFile.Time(Engine.Clock.LocalNow, Engine.Clock.UtcOffset), eventName, id);

    /// <summary>Reports an expiry on a later frame, so handlers registered meanwhile hear of it.</summary>
    private void ReportExpiredLater(PendingLocalNotification notification) =>
        Engine.Dispatcher.Post(() => OnNotificationExpired?.Invoke(notification));
}
