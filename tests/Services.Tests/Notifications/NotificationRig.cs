using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Services.Notifications;

namespace Quorvel.Tests.Services.Notifications;

/// <summary>A headless run with the notification stand-in on an object of its own, over a data folder that outlives the run.</summary>
internal sealed class NotificationRig : IDisposable
{
    private readonly List<(string Title, string Body)> banners = new();

    public NotificationRig(string folder, DateTime localNow, int? openedId = null, DesktopNotifier? desktop = null, bool permission = true)
    {
        Folder = folder;
        Host = new HeadlessHost(new FakeDeviceClock(localNow, TimeSpan.FromHours(2)));
        Service = new LocalNotificationService(folder, openedId, desktop, permission) { Banner = new RecordingBanner(banners) };
        Service.OnNotificationDelivered += n => Delivered.Add(n.Id);
        Service.OnNotificationExpired += n => Expired.Add(n.Id);
        Host.Engine.Scenes.Register("Notifications", scene => scene.CreateObject("Notifications").AddComponent(Service));
        Host.Engine.Scenes.Load("Notifications");
        Host.Step(2);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public FakeDeviceClock Clock => Host.Clock;

    public LocalNotificationService Service { get; }

    public List<int> Delivered { get; } = new();

    public List<int> Expired { get; } = new();

    public IReadOnlyList<(string Title, string Body)> Banners => banners;

    public static LocalNotification Notification(int id, DateTime due, string title = "Energy is full!", string body = "Time to cook!") => new()
    {
        Id = id, Title = title, Body = body, Group = "reminder_channel1", DeliveryTime = due,
        SmallIcon = "icon_small", LargeIcon = "icon_big", BadgeNumber = id,
    };

    /// <summary>The events of the log as (event, id), in order.</summary>
    public List<(string Event, int Id)> LogEvents() =>
        File.Exists(Service.LogPath)
            ? File.ReadAllLines(Service.LogPath).Select(line =>
            {
                using var entry = JsonDocument.Parse(line);
                return (entry.RootElement.GetProperty("event").GetString()!, entry.RootElement.GetProperty("id").GetInt32());
            }).ToList()
            : new List<(string, int)>();

    /// <summary>The pending list as the file holds it at the end of this frame.</summary>
    public JsonElement PendingInFile()
    {
        Host.Step();
        using var file = JsonDocument.Parse(File.ReadAllText(Service.FilePath));
        return file.RootElement.GetProperty("pending").Clone();
    }

    /// <summary>Runs quarter-second frames; the wall clock moves with real time.</summary>
    public void Run(double seconds) => Host.StepSeconds(seconds, 0.25);

    public void Dispose() => Host.Dispose();

    private sealed class RecordingBanner(List<(string, string)> shown) : INotificationBanner
    {
        public void Show(string title, string body) => shown.Add((title, body));
    }
}
