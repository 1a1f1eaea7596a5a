using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Zovi.Core;
using Zovi.Models;
using Zovi.Utilities;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>
/// One SDK object on a hand-pumped main thread, a fake clock, in-memory preferences and a scripted
/// backend whose answers each test sets by path.
/// </summary>
public sealed class SdkFixture : IDisposable
{
    public const string Base = "http://127.0.0.1:9";
    public const string Token = "tok-123";

    public SdkFixture(
        Action<ZoviSettings>? configure = null,
        HttpMessageHandler? handler = null,
        Quorvel.Engine.Storage.IPreferenceStore? preferences = null,
        Func<ZoviPlatform, ZoviPlatform>? platform = null)
    {
        Constants.Reset();
        Preferences = preferences ?? new MemoryPreferences();
        Handler = handler as RecordingHandler ?? new RecordingHandler(Answer);
        var settings = new ZoviSettings { appId = " app-1 ", hosts = ZoviHosts.AllAt(Base) };
        configure?.Invoke(settings);
        var basePlatform = new ZoviPlatform
        {
            Dispatcher = Dispatcher,
            Preferences = Preferences,
            Clock = Clock,
            Device = Device,
            IsNetworkReachable = () => Online,
            HttpHandler = Handler,
        };
        Core = new ZoviCore(settings, platform?.Invoke(basePlatform) ?? basePlatform);
        Core.Awake();
        Core.Start();
    }

    public static ZoviDevice Device { get; } = new()
    {
        DeviceId = "dev-1",
        DeviceName = "Test Desk",
        DeviceModel = "Model X",
        DeviceType = "Desktop",
        OperatingSystemFamily = "Linux",
        ProcessorType = "Test CPU",
        ProcessorCount = 8,
        SystemMemorySize = 16384,
        AppVersion = "1.0.3",
        PackageName = "com.quorvel.diner",
    };

    public ZoviCore Core { get; }

    public ManualDispatcher Dispatcher { get; } = new();

    public FakeClock Clock { get; } = new();

    public Quorvel.Engine.Storage.IPreferenceStore Preferences { get; }

    public RecordingHandler Handler { get; }

    public bool Online { get; set; } = true;

    /// <summary>Answers by path; a path without a route gets 404.</summary>
    public ConcurrentDictionary<string, Func<RecordedRequest, HttpResponseMessage>> Routes { get; } = new();

    public IReadOnlyList<RecordedRequest> Batches => Handler.To("/api/analytic/log/eventbatch");

    public static string LoginReply(string token = Token, bool allowTracking = true, long utcTicks = 0, int logBatchSize = 0, bool isNew = false) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["accessToken"] = token,
            ["utcTime"] = utcTicks,
            ["userId"] = "u-1",
            ["logBatchSize"] = logBatchSize,
            ["isTest"] = false,
            ["isNew"] = isNew,
            ["allowTracking"] = allowTracking,
        });

    public void AnswerLogin(string body) =>
        Routes["/api/auth/login"] = _ => RecordingHandler.Reply(HttpStatusCode.OK, body);

    public void AnswerBatches(int status) =>
        Routes["/api/analytic/log/eventbatch"] = _ => RecordingHandler.Reply(status);

    /// <summary>Logs in with a reply that allows tracking and waits until the token is in.</summary>
    public void LogIn(string? reply = null)
    {
        AnswerLogin(reply ?? LoginReply());
        Routes.TryAdd("/api/analytic/log/eventbatch", _ => RecordingHandler.Reply(HttpStatusCode.OK));
        Core.Init();
        PumpUntil(() => Core.IsLoggedIn);
    }

    /// <summary>Pauses or resumes the application and waits for the flush to finish.</summary>
    public void Pause(bool paused)
    {
        var done = Core.OnApplicationPause(paused);
        PumpUntil(() => done.IsCompleted);
    }

    /// <summary>Runs main-thread work until the condition holds, without moving the SDK's clocks.</summary>
    public void PumpUntil(Func<bool> condition, double seconds = 5) => RunUntil(condition, seconds, betweenChecks: null);

    /// <summary>Lets whatever is in flight arrive and be handled.</summary>
    public void Settle(int milliseconds = 150)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < deadline)
        {
            Dispatcher.RunPending();
            Thread.Sleep(5);
        }

        Dispatcher.RunPending();
    }

    /// <summary>Frames of 0.1 s of real time; game time moves by <paramref name="timeScale"/> of it.</summary>
    public void Step(double seconds, float timeScale = 1)
    {
        for (var elapsed = 0.0; elapsed < seconds - 1e-9; elapsed += 0.1)
        {
            Dispatcher.RunPending();
            Core.Update(0.1f, 0.1f * timeScale);
        }

        Dispatcher.RunPending();
    }

    /// <summary>
    /// Frames of 0.1 s, as the running game would give, until the condition holds: for work that a reply
    /// hands back to a per-frame routine.
    /// </summary>
    public void StepUntil(Func<bool> condition, double seconds = 5) => RunUntil(condition, seconds, () => Core.Update(0.1f, 0.1f));

    private void RunUntil(Func<bool> condition, double seconds, Action? betweenChecks)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            Dispatcher.RunPending();
            if (condition())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The condition did not come true in time.");
            }

            betweenChecks?.Invoke();
            Thread.Sleep(5);
        }
    }

    /// <summary>Counts whole seconds on the SDK's one-second counter.</summary>
    public void CountSeconds(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Core.Update(1f, 1f);
        }
    }

    public void Dispose() => Core.Destroy();

    private HttpResponseMessage Answer(RecordedRequest request) =>
        Routes.TryGetValue(request.Path, out var route) ? route(request) : RecordingHandler.Reply(HttpStatusCode.NotFound);
}
