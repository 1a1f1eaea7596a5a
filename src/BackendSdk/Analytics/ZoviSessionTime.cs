using Zovi.Core;

namespace Zovi.Analytics;

/// <summary>Play time since the app last came to the front, plus announced ad pauses.</summary>
public sealed class ZoviSessionTime : ZoviPauseAwareDuration
{
    public const string SessionKey = "session_time";
    public const string FirstSessionTimeKey = "is_first_session_time";

    private static ZoviSessionTime? instance;

    private ZoviSessionTime()
        : base("ZoviSessionTime", ZoviDurationMode.SingleKey, false)
    {
    }

    public static ZoviSessionTime GetInstance() => instance ??= new ZoviSessionTime();

    public override void OnLoadGame()
    {
        base.OnLoadGame();
        Restart();
    }

    public static void Restart()
    {
        var timer = GetInstance();
        timer.RemoveKey(SessionKey);
        Start();
    }

    public static void Start() => GetInstance().Start(SessionKey);

    /// <summary>Reads the session's seconds, ad pauses included, and stops the timer until the next restart.</summary>
    public static int GetDuration()
    {
        var timer = GetInstance();
        var seconds = timer.GetDuration(SessionKey) + timer.totalPauseTime;
        timer.totalPauseTime = 0;
        timer.RemoveKey(SessionKey);
        return seconds;
    }

    /// <summary>True only the first time it is asked on this installation.</summary>
    public static bool IsFirstSessionTime()
    {
        var preferences = ZoviCoreBase.GetInstance()?.Preferences;
        if (preferences is null || preferences.HasKey(FirstSessionTimeKey))
        {
            return false;
        }

        preferences.SetInt(FirstSessionTimeKey, 0);
        return true;
    }

    internal static void Reset() => instance = null;
}
