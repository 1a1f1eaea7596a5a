/*
 * Runs one start-up scenario inside a child process and reports to the parent through marker lines
 * on standard output. Run makes a temporary folder, hands over to the empty engine or the game,
 * and removes the folder afterwards. The parent times the first-frame line on its own clock,
 * whereas the data load is timed here, from the remote reply noted by TimedRemoteConfiguration to
 * the log line that ends the load. Both scenarios drive frames by hand until a flag or timestamp
 * is set by a callback.
 */
using System.Diagnostics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;
using Quorvel.Services.Consent;
using Quorvel.Services.Reachability;
using Quorvel.Services.RemoteConfiguration;
using Quorvel.Services.Store;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Benchmarks.Startup;

/// <summary>
/// What a child process of the start-up suite runs: an empty engine up to its first frame, or the game
/// from its boot scene up to the first frame of "Splash" and on to the end of the data load. Frames run
/// back to back on game time, so the boot scene's 3.1 s and the bar's waits pass without being waited for.
/// </summary>
internal static class StartupProbe
{
    public const string Argument = "--startup-probe";
    /// <summary>
    /// The parent compares the whole line with this text, so it must be printed with nothing else
    /// on its line.
    /// </summary>
    public const string FirstFrameLine = "FIRST_FRAME";
    /// <summary>
    /// Printed with one space and the milliseconds after it; StartupSuite cuts off exactly this
    /// length plus one before parsing.
    /// </summary>
    public const string LoadDataLine = "LOAD_DATA_MS";

    /// <summary>
    /// Any kind other than "empty" runs the game. The engine is disposed when the chosen method
    /// returns, before the finally block deletes the folder its preferences use.
    /// </summary>
    public static int Run(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-bench-start-").FullName;
        try
        {
            return kind == "empty" ? RunEmpty() : RunGame(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int RunEmpty()
    {
        using var engine = new GameEngine(new FakeDeviceClock());
        var first = new FirstFrame();
        engine.Scenes.Register("Empty", scene => scene.CreateObject("Probe").AddComponent(first));
        engine.Scenes.Load("Empty");
        // Has no frame limit: it ends only once the component's OnUpdate has run.
        while (!first.Ran)
        {
            engine.RunFrame(1.0 / 60);
        }

        Console.WriteLine(FirstFrameLine);
        return 0;
    }

    private static int RunGame(string folder)
    {
        var clock = new FakeDeviceClock(new DateTime(2025, 6, 1, 9, 0, 0), TimeSpan.Zero);
        using var engine = new GameEngine(clock) { Preferences = new PreferenceStore(folder) };
        var remote = new TimedRemoteConfiguration(new LocalRemoteConfiguration(folder, engine.Dispatcher));
        long? loadDataEnded = null;
        // Must be in place before the first frame, since the end of the load is recognised only by
        // its log line; the subscription lasts until the method returns.
        using var listening = Log.Listen(line =>
        {
            // Only the end of the line is matched, so text in front of the message does not
            // matter.
            if (line.EndsWith(ConsentManager.RequestingLine, StringComparison.Ordinal))
            {
                // Keeps the first timestamp if the line is logged again.
                loadDataEnded ??= Stopwatch.GetTimestamp();
            }
        });
        GameScenes.Register(engine.Scenes, new GameServices
        {
            RemoteConfiguration = remote,
            Consent = new LocalConsentService(ConsentOutcome.NotRequired, engine.Dispatcher),
            Analytics = new AnalyticsRecorder(clock),
            Attribution = new AttributionRecorder(clock),
            Mediation = new LocalAdMediation(engine.Dispatcher, engine.Time),
            Reachability = new LocalReachability(),
            UrlOpener = new LoggingUrlOpener(),
            Store = new ScriptedStore(engine.Dispatcher),
        });
        var splashLoaded = false;
        // The |= keeps the flag set when scenes with other names load later.
        engine.Scenes.SceneLoaded += name => splashLoaded |= name == SceneNames.Splash;
        engine.Scenes.Load(SceneNames.Boot);
        // Boot is driven in steps of MaximumDeltaTime; from Splash on the steps are 1/60 s.
        while (!splashLoaded)
        {
            engine.RunFrame(GameTime.MaximumDeltaTime);
        }

        // Loading the scene only sets the flag, so one more frame runs before the first frame is
        // announced.
        engine.RunFrame(1.0 / 60);
        Console.WriteLine(FirstFrameLine);
        while (loadDataEnded is null)
        {
            engine.RunFrame(1.0 / 60);
        }

        // RepliedAt must have been set by now: the load is taken to end after the fetch's reply,
        // and Value throws if no reply was seen.
        Console.WriteLine($"{LoadDataLine} {Stopwatch.GetElapsedTime(remote.RepliedAt!.Value, loadDataEnded.Value).TotalMilliseconds:F3}");
        return 0;
    }

    private sealed class FirstFrame : Behaviour
    {
        public bool Ran { get; private set; }

        protected override void OnUpdate() => Ran = true;
    }

    /// <summary>Notes when the fetch's reply reaches the game.</summary>
    private sealed class TimedRemoteConfiguration(IRemoteConfiguration inner) : IRemoteConfiguration
    {
        /// <summary>
        /// Null until a fetch has replied; a further reply overwrites it.
        /// </summary>
        public long? RepliedAt { get; private set; }

        public void CheckDependencies(Action<RemoteDependencyStatus> onChecked) => inner.CheckDependencies(onChecked);

        /// <summary>
        /// The time is taken before onFetched is called, so work the game does inside that callback
        /// counts towards the data load.
        /// </summary>
        public void Fetch(TimeSpan cacheAge, Action<RemoteFetchResult> onFetched) => inner.Fetch(cacheAge, result =>
        {
            RepliedAt = Stopwatch.GetTimestamp();
            onFetched(result);
        });

        public void Activate() => inner.Activate();

        public string GetString(string key) => inner.GetString(key);
    }
}
