/*
 * Builds the services a game gets when it runs in an in-process test window, tying those that need
 * it to the given engine's dispatcher, clock or time, so that their callbacks and timestamps
 * follow that engine.
 */
using Quorvel.Services.Analytics;
using Quorvel.Engine.Hosting;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Tests.Desktop;

/// <summary>The outside services of the in-process window tests: the local stand-ins on a data folder, no consent asked, a scripted store.</summary>
internal static class WindowServices
{
    /// <summary>
    /// Each call creates new service objects bound to this engine, so call it once per engine; the
    /// folder goes to the remote configuration alone.
    /// </summary>
    public static GameServices For(GameEngine engine, string folder) => new()
    {
        RemoteConfiguration = new LocalRemoteConfiguration(folder, engine.Dispatcher),
        Consent = new LocalConsentService(ConsentOutcome.NotRequired, engine.Dispatcher),
        Analytics = new AnalyticsRecorder(engine.Clock),
        Attribution = new AttributionRecorder(engine.Clock),
        Mediation = new LocalAdMediation(engine.Dispatcher, engine.Time),
        Reachability = new LocalReachability(),
        UrlOpener = new LoggingUrlOpener(),
        Store = new ScriptedStore(engine.Dispatcher),
        DeviceId = "window-test",
    };
}
