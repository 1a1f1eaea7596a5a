using Quorvel.Engine.Core;
using Quorvel.Engine.Storage;
using Zovi.Models;

namespace Zovi.Core;

/// <summary>What the client needs of the engine and the device.</summary>
public sealed record ZoviPlatform
{
    /// <summary>Brings replies back to the main thread.</summary>
    public required IMainThreadDispatcher Dispatcher { get; init; }

    /// <summary>Where the duration trackers and the first-session flag are kept.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>Every "now" of the client.</summary>
    public required IDeviceClock Clock { get; init; }

    /// <summary>The device record sent at login.</summary>
    public ZoviDevice Device { get; init; } = ZoviDevice.Empty;

    /// <summary>Whether the network can be reached at all.</summary>
    public Func<bool> IsNetworkReachable { get; init; } = static () => true;

    /// <summary>The HTTP handler under the client's one HTTP client; the default one when not given.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>
    /// The HTTP handler the in-house ads download their creatives with; it must not follow redirects itself,
    /// since every hop is checked. A handler of its own when not given.
    /// </summary>
    public HttpMessageHandler? DownloadHandler { get; init; }

    /// <summary>The app's private data folder, where the in-house ads keep their creatives.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The window's current size in pixels; the full-screen ads follow its shape.</summary>
    public Func<(int Width, int Height)> ScreenSize { get; init; } = static () => (1080, 1920);

    /// <summary>Opens an address in the system's browser or store.</summary>
    public Action<string> OpenUrl { get; init; } = static address => Quorvel.Engine.Diagnostics.Log.Info("Open address: " + address);

    /// <summary>The device's local notifications: the permission, channels, sending, and the notification the app was opened from.</summary>
    public IZoviNotifications? Notifications { get; init; }

    /// <summary>
    /// The platform of a stand-by object made when the game placed none: it keeps what it is given in
    /// memory and never runs a reply, since nothing drives it.
    /// </summary>
    internal static ZoviPlatform Standby() => new()
    {
        Dispatcher = new StandbyDispatcher(),
        Preferences = new MemoryPreferences(),
        Clock = new SystemDeviceClock(),
    };
}
