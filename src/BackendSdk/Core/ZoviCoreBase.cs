using Quorvel.Engine.Core;
using Quorvel.Engine.Storage;
using Zovi.Analytics;
using Zovi.Apps;
using Zovi.Models;
using Zovi.Resolvers;
using Zovi.Users;
using Zovi.Utilities;

namespace Zovi.Core;

/// <summary>
/// The backend client's long-lived object: settings, login state, the one-second counter the duration
/// trackers read, the event-type table and the event queues. The host drives it like a scene object:
/// <see cref="Awake"/>, <see cref="Start"/>, <see cref="Update"/> and <see cref="FixedUpdate"/> each frame,
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>, <see cref="OnSceneLoaded"/>, and
/// <see cref="Destroy"/> when it goes.
/// </summary>
public abstract partial class ZoviCoreBase
{
    public const string SdkVersion = "1.2.1.1";

    private static ZoviCoreBase? instance;

    private readonly ZoviPlatform platform;
    private readonly ZoviScheduler routines = new();
    private readonly HttpClient http;
    private ResponseResolver? responseResolver;
    private double secondCounterElapsed;
    private bool isPaused;
    private bool destroyed;
    private string activeSceneName = "";

    protected string appId;
    protected int loginRetry;
    protected bool logRuntime;
    protected int requestTimeOut;
    protected Environment environment;
    protected LoginInfo? loginInfo;
    protected int retryCount;
    protected RequestContentType requestContentType = RequestContentType.Json;
    protected float timeSendScore;
    protected float timePlay;
    protected bool isTest;
    protected bool enableLogError;
    protected Func<string>? attributionIdProvider;
    protected int retryAttributionNum = 5;
    protected int retryAttributionCount;
    protected int attributionInvokeTime = 30;
    protected AppInfo appInfo = new();

    private volatile string zoviToken = "";
    private volatile bool shouldRelogin;
    private long loginTimestampTicks;
    private double diffSecondWithServer;

    protected ZoviCoreBase(ZoviSettings settings, ZoviPlatform platform)
    {
        this.platform = platform;
        appId = settings.appId;
        loginRetry = settings.loginRetry;
        logRuntime = settings.logRuntime;
        requestTimeOut = settings.requestTimeOut;
        environment = settings.environment;
        Hosts = settings.hosts;
        loginTimestamp = platform.Clock.LocalNow.AddDays(-1);
        http = platform.HttpHandler is { } handler
            ? new HttpClient(handler, disposeHandler: false)
            : new HttpClient();
        http.Timeout = Timeout.InfiniteTimeSpan;
    }

    public static event Action? OnLoginSuccess;

    /// <summary>The backend is in maintenance; the text is its message to the player.</summary>
    public static event Action<string>? OnMaintain;

    /// <summary>A request failed: URL, status, error text. May be raised on a background thread.</summary>
    public static event Action<string, long, string>? OnApiError;

    public bool IsLoggedIn => zoviToken.Length > 0;

    public bool IsAllowTracking { get; set; }

    public bool IsNewUser { get; set; }

    public string? UserId { get; set; }

    public int TimeCount { get; set; }

    public Dictionary<string, EventType> EventTypes { get; set; } = [];

    /// <summary>Server clock minus device UTC clock, in seconds, at the last login.</summary>
    public double DiffSecondWithServer
    {
        get => Volatile.Read(ref diffSecondWithServer);
        set => Volatile.Write(ref diffSecondWithServer, value);
    }

    public ZoviDevice Device => platform.Device;

    internal IPreferenceStore Preferences => platform.Preferences;

    internal IDeviceClock Clock => platform.Clock;

    internal ZoviHosts Hosts { get; }

    internal ZoviPlatform Platform => platform;

    /// <summary>When the last 401 of a background send asked for a new login (local clock).</summary>
    protected DateTime loginTimestamp
    {
        get => new(Interlocked.Read(ref loginTimestampTicks), DateTimeKind.Local);
        set => Interlocked.Exchange(ref loginTimestampTicks, value.Ticks);
    }

    public static ZoviCoreBase? GetInstance() => instance;

    public string GetAppId() => appId;

    public LoginInfo GetLoginInfo() => loginInfo ??= GetLoginInfo(appId);

    public abstract LoginInfo GetLoginInfo(string appId);

    public void SetRequestContentType(RequestContentType type) => requestContentType = type;

    public RequestContentType GetRequestContentType() => requestContentType;

    public ResponseResolver GetResolver() => responseResolver ??= new ResponseResolver(GetResponseResolver());

    public abstract IZoviRequestResolver GetRequestResolver();

    public abstract IZoviResponseResolver GetResponseResolver();

    public static string GetSDKVersion() => SdkVersion;

    public int GetTotalTimePlay() => ZoviTotalTimePlay.GetTotalTimePlay();

    /// <summary>Wake steps: the counter, the event table, registration, the resolvers and the hosts.</summary>
    public virtual void Awake()
    {
        secondCounterElapsed = 0;
        EventTypes = ZoviAnalytics.InitEventType();
        instance = this;
        responseResolver = new ResponseResolver(GetResponseResolver());
        DomainHelper.Reset(Hosts);
        DomainHelper.SetDomain(environment);
    }

    /// <summary>Before the first frame: every duration tracker loads what it kept.</summary>
    public virtual void Start()
    {
        ZoviTotalTimePlay.GetInstance().OnLoadGame();
        ZoviTaskQuestDuration.GetInstance().OnLoadGame();
        ZoviLevelDuration.GetInstance().OnLoadGame();
        ZoviLevelMiniGameDuration.GetInstance().OnLoadGame();
        ZoviSessionTime.GetInstance().OnLoadGame();
        DurationWatcher.GetInstance().OnLoadGame();
        SingleDurationWatcher.GetInstance().OnLoadGame();
    }

    /// <summary>
    /// Each frame: the one-second counter on real time and the SDK's routines. <paramref name="deltaTime"/>
    /// is the scaled game time of the frame (0 while the time scale is 0).
    /// </summary>
    public void Update(float realDeltaTime, float deltaTime)
    {
        if (destroyed)
        {
            return;
        }

        if (!isPaused)
        {
            secondCounterElapsed += realDeltaTime;
            if (secondCounterElapsed >= 1)
            {
                TimeCount++;
                secondCounterElapsed -= 1;
                if (secondCounterElapsed >= 1)
                {
                    secondCounterElapsed = 0;
                }
            }
        }

        routines.Advance(realDeltaTime, deltaTime);
    }

    /// <summary>Each fixed step: score pacing and the real-time play report.</summary>
    public virtual void FixedUpdate(float fixedDeltaTime)
    {
        timeSendScore += fixedDeltaTime;
        if (Constants.DelaySendTimePlay <= 0)
        {
            return;
        }

        timePlay += fixedDeltaTime;
        if (timePlay >= Constants.DelaySendTimePlay)
        {
            ZoviAnalytics.TimePlayRealTimeLog(timePlay);
            timePlay = 0;
        }
    }

    /// <summary>
    /// The application was paused (true) or resumed: trackers fold and save or restart; when logged in, the
    /// session time and scene are reported and, on pause, both queues are flushed.
    /// </summary>
    public async Task OnApplicationPause(bool pauseStatus)
    {
        isPaused = pauseStatus;
        ZoviLevelDuration.GetInstance().OnPauseChanged(pauseStatus);
        ZoviLevelMiniGameDuration.GetInstance().OnPauseChanged(pauseStatus);
        ZoviTaskQuestDuration.GetInstance().OnPauseChanged(pauseStatus);
        ZoviSessionTime.GetInstance().OnPauseChanged(pauseStatus);
        DurationWatcher.GetInstance().OnPauseChanged(pauseStatus);
        SingleDurationWatcher.GetInstance().OnPauseChanged(pauseStatus);
        ZoviTotalTimePlay.GetInstance().OnPauseChanged(pauseStatus);
        if (pauseStatus)
        {
            SavePreferences();
        }

        if (!IsLoggedIn)
        {
            return;
        }

        if (pauseStatus)
        {
            ZoviAnalytics.SessionTimeLog(IsNewUser);
            SendOffScene();
        }
        else
        {
            OnResume();
            SendActiveScene();
        }

        if (pauseStatus && platform.IsNetworkReachable())
        {
            await SendAllEventQueueNow();
            await SendAllEventQueue();
        }
    }

    /// <summary>Quit: trackers fold and save, the session time goes out.</summary>
    public virtual void OnApplicationQuit()
    {
        ZoviLevelDuration.GetInstance().OnQuit();
        ZoviLevelMiniGameDuration.GetInstance().OnQuit();
        ZoviTaskQuestDuration.GetInstance().OnQuit();
        ZoviSessionTime.GetInstance().OnQuit();
        DurationWatcher.GetInstance().OnQuit();
        ZoviTotalTimePlay.GetInstance().OnQuit();
        SingleDurationWatcher.GetInstance().OnQuit();
        SavePreferences();
        ZoviAnalytics.SessionTimeLog(IsNewUser);
        SendOffScene();
    }

    /// <summary>After a scene load: the "scene" property and a "scene_active" counter.</summary>
    public void OnSceneLoaded(string sceneName)
    {
        SetActiveScene(sceneName);
        Log("scene loaded " + sceneName);
        CountScene(sceneName);
    }

    /// <summary>The same as a scene load, for a host that reports active-scene changes.</summary>
    public void ActiveSceneChanged(string current, string next)
    {
        SetActiveScene(next);
        CountScene(next);
    }

    /// <summary>The object goes: its routines end and the client's statics are let go.</summary>
    public virtual void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        routines.Clear();
        if (instance == this)
        {
            instance = null;
            ZoviDurations.ResetAll();
            ZoviUser.Reset();
            EventBounds.Reset();
        }

        http.Dispose();
    }

    public bool IsDestroyed => destroyed;

    /// <summary>Whether the score clock has reached the delay between two ranked-event score updates.</summary>
    public bool IsAllowSendScore() => timeSendScore >= Constants.DelayTimeSendScore;

    public void ResetTimeSendScore() => timeSendScore = 0;

    /// <summary>Sends the tester report when the last login marked this device as a tester.</summary>
    public void SendAppInfo()
    {
        if (isTest)
        {
            ZoviTester.SendAppInfo(appInfo);
        }
    }

    public void SetAttributionInfo(AttributionInfo? info) => appInfo.SetAttributionInfo(info);

    public void SetMediationAppKeyInfo(MediationAppKeyInfo? info) => appInfo.SetMediationAppKeyInfo(info);

    public void SetMediationAdUnitsInfo(MediationAdUnitsInfo? info) => appInfo.SetMediationAdUnitsInfo(info);

    public void SetAdNetworkInfo(AdNetworkInfo? info) => appInfo.SetAdNetworkInfo(info);

    public void SetSocialAppInfo(SocialAppInfo? info) => appInfo.SetSocialAppInfo(info);

    public void OnPause() => ZoviAnalytics.SessionTimeLog(IsNewUser);

    public void OnResume() => ZoviSessionTime.Restart();

    public static void MarkAdPause()
    {
        ZoviTotalTimePlay.GetInstance().MarkAdPause();
        ZoviSessionTime.GetInstance().MarkAdPause();
    }

    public void OnApplicationResume() => ZoviTotalTimePlay.GetInstance().OnApplicationResume();

    public void SendActiveScene() => SetSceneProperty(activeSceneName);

    public void SendOffScene() => SetSceneProperty("");

    public virtual void Log(string message)
    {
        if (logRuntime)
        {
            Quorvel.Engine.Diagnostics.Log.Info(message);
        }
    }

    public virtual void LogError(string errorMessage)
    {
        if (logRuntime)
        {
            Quorvel.Engine.Diagnostics.Log.Error(errorMessage);
        }
    }

    public virtual void LogWarning(string errorMessage)
    {
        if (logRuntime)
        {
            Quorvel.Engine.Diagnostics.Log.Warning(errorMessage);
        }
    }

    public virtual void LogException(Exception exception)
    {
        if (logRuntime)
        {
            Quorvel.Engine.Diagnostics.Log.Exception(exception, "Zovi");
        }
    }

    /// <summary>One line per reply: URL, status, body size and body, with secrets masked and private bodies left out.</summary>
    public virtual void LogRequestInfo(RequestInfo requestInfo, long responseCode)
    {
        if (!logRuntime)
        {
            return;
        }

        Log(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1} send {2} bytes \n{3}",
            SecretMask.MaskUrl(requestInfo.GetApiUrl()),
            responseCode,
            requestInfo.bodyRaw.Length,
            requestInfo.LogsBodyLengthOnly ? "" : SecretMask.Mask(requestInfo.GetDataString())));
    }

    /// <summary>Reports a failure: first to <see cref="OnApiError"/>, then to the caller's callback.</summary>
    public void InvokeErrorCallback(RequestInfo requestInfo, long statusCode, string error, Action<long, string>? errorCallback)
    {
        OnApiError?.Invoke(requestInfo.GetApiUrl(), statusCode, error);
        errorCallback?.Invoke(statusCode, error);
    }

    /// <summary>Registers the attribution-id provider; it is first asked after <c>attributionInvokeTime</c> s of game time.</summary>
    public void SetFunctionGetAttributionId(Func<string> provider)
    {
        attributionIdProvider = provider;
        routines.After(attributionInvokeTime, gameTime: true, InvokeGetAttributionId);
    }

    public void InvokeGetAttributionId()
    {
        if (attributionIdProvider is null)
        {
            return;
        }

        var id = GetAttributionId();
        if (id.Length == 0 || !IsLoggedIn)
        {
            retryAttributionCount++;
            if (retryAttributionCount <= retryAttributionNum)
            {
                routines.After(attributionInvokeTime, gameTime: true, InvokeGetAttributionId);
            }

            return;
        }

        ZoviUser.SetUserProperties([new Property(PropertyPreset.zoviid, id)]);
    }

    public string GetAttributionId()
    {
        try
        {
            return attributionIdProvider?.Invoke() ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    internal bool IsNetworkReachable() => platform.IsNetworkReachable();

    internal ZoviScheduler Routines => routines;

    private void SetActiveScene(string sceneName)
    {
        activeSceneName = sceneName;
        SetSceneProperty(sceneName);
    }

    private static void SetSceneProperty(string sceneName)
    {
        try
        {
            ZoviUser.SetUserProperties([new Property(PropertyPreset.scene, sceneName)]);
        }
        catch (Exception)
        {
            // A scene report never stops the game.
        }
    }

    private static void CountScene(string sceneName)
    {
        try
        {
            ZoviAnalytics.CounterLog([new CounterItem(sceneName, 1)], "scene_active", "", "", "", "");
        }
        catch (Exception)
        {
            // A scene report never stops the game.
        }
    }

    private void SavePreferences()
    {
        try
        {
            platform.Preferences.Save();
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }
}
