using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Notifications;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>The outside services and device facts the scenes are built with (the values set on the scenes' objects).</summary>
public sealed record GameServices
{
    public required IRemoteConfiguration RemoteConfiguration { get; init; }
    public required IConsentService Consent { get; init; }
    public required IAnalyticsService Analytics { get; init; }
    public required IAttributionService Attribution { get; init; }
    public required IAdMediation Mediation { get; init; }
    public required IReachability Reachability { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    public required IStore Store { get; init; }

    /// <summary>The device's local notifications; a component itself when it is the machine's stand-in. None schedules nothing.</summary>
    public ILocalNotificationService? Notifications { get; init; }
    public string DeviceId { get; init; } = "";

    /// <summary>The cross-promotion campaign server's address when "stand_ins.json" names one; otherwise the backend's, once it is up.</summary>
    public string? CampaignServer { get; init; }
    public string AppVersion { get; init; } = "";
    public string DeviceModel { get; init; } = "";

    /// <summary>Where the support mail goes and where the privacy policy lives.</summary>
    public string SupportAddress { get; init; } = "support@quorvel.example";
    public string PrivacyPolicyAddress { get; init; } = "https://quorvel.example/privacy";
}
