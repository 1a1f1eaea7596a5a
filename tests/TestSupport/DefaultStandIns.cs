using Quorvel.Engine.Hosting;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Tests.Support;

/// <summary>
/// The outside services as a desktop without a settings file starts its stand-ins, on a data folder and no
/// consent asked, but for what a test reads back: the analytics and attribution recorded in memory and a
/// scripted store. A harness replaces what it drives itself with <c>with</c>.
/// </summary>
public static class DefaultStandIns
{
    public static GameServices For(GameEngine engine, string folder, string deviceId) => new()
    {
        RemoteConfiguration = new LocalRemoteConfiguration(folder, engine.Dispatcher),
        Consent = new LocalConsentService(ConsentOutcome.NotRequired, engine.Dispatcher),
        Analytics = new AnalyticsRecorder(engine.Clock),
        Attribution = new AttributionRecorder(engine.Clock),
        Mediation = new LocalAdMediation(engine.Dispatcher, engine.Time),
        Reachability = new LocalReachability(),
        UrlOpener = new LoggingUrlOpener(),
        Store = new ScriptedStore(engine.Dispatcher),
        DeviceId = deviceId,
    };
}
