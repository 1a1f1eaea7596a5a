namespace Quorvel.Services.Notifications;

/// <summary>Where the game window shows a notification as it arrives.</summary>
public interface INotificationBanner
{
    void Show(string title, string body);
}
