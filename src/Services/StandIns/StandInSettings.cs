using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Consent;
using Quorvel.Services.Store;

namespace Quorvel.Services.StandIns;

/// <summary>
/// How the local stand-ins of the outside services behave, read from the optional file
/// <see cref="FileName"/> in the data folder, for example
/// {"consent": "RequiredRefused", "internetReachable": false}. A missing file gives the defaults; an
/// unreadable one is logged and gives the defaults too.
/// </summary>
public sealed record StandInSettings
{
    public const string FileName = "stand_ins.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>What the consent stand-in answers.</summary>
    public ConsentOutcome Consent { get; init; } = ConsentOutcome.NotRequired;

    /// <summary>What the reachability stand-in reports.</summary>
    public bool InternetReachable { get; init; } = true;

    /// <summary>Whether due notifications also go to the desktop while the window is not in front.</summary>
    public bool DesktopNotifications { get; init; } = true;

    /// <summary>The notification the player opened the game from, as a device reports it at start; none for an ordinary start.</summary>
    public int? OpenedNotificationId { get; init; }

    /// <summary>The cross-promotion campaign server to ask instead of the backend, such as "https://campaigns.example"; none for the backend.</summary>
    public string? CampaignServer { get; init; }

    /// <summary>What the player answers when the game asks for the permission to post notifications.</summary>
    public bool NotificationPermission { get; init; } = true;

    /// <summary>How the store stand-in answers, and how quickly.</summary>
    public StoreSettings Store { get; init; } = new();

    /// <summary>How the ad-mediation stand-in's three units answer, for example {"rewarded": {"fill": "NoFill"}}.</summary>
    public AdMediationSettings Ads { get; init; } = new();

    public static StandInSettings Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return new StandInSettings();
        }

        try
        {
            return (JsonSerializer.Deserialize<StandInSettings>(File.ReadAllText(path), Options) ?? new StandInSettings()).WithinValues(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path} does not read as the stand-in settings ({error.Message}); the defaults are used.");
            return new StandInSettings();
        }
    }

    /// <summary>The settings with each value that is none of its kind's values logged and read as its default.</summary>
    private StandInSettings WithinValues(string path)
    {
        var defaults = new StandInSettings();
        var settings = this;
        if (!Enum.IsDefined(Consent))
        {
            Log.Warning($"{path}: \"consent\" is {(int)Consent}, not one of {string.Join(", ", Enum.GetNames<ConsentOutcome>())}; {defaults.Consent} is used.");
            settings = settings with { Consent = defaults.Consent };
        }

        return settings;
    }
}
