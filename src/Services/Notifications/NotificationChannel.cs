namespace Quorvel.Services.Notifications;

/// <summary>A channel notifications are posted to, with how the device presents them.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    /// <summary>Shown as a pop-up banner when it arrives.</summary>
    public bool PopUp { get; init; } = true;

    public bool ShowBadge { get; init; } = true;

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; } = true;

    /// <summary>Alternating pause and vibration lengths in milliseconds.</summary>
    public IReadOnlyList<long> VibrationPattern { get; init; } = [0, 100];

    public bool HighPriority { get; init; }

    /// <summary>Whether the texts show on a locked screen.</summary>
    public bool PublicOnLockScreen { get; init; } = true;
}
