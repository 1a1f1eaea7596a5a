namespace Zovi.Analytics;

/// <summary>Total play time of the installation, plus announced ad pauses; kept across restarts.</summary>
public sealed class ZoviTotalTimePlay : ZoviPauseAwareDuration
{
    public const string TotalKey = "time_play_no_pause";

    private static ZoviTotalTimePlay? instance;

    private ZoviTotalTimePlay()
        : base("ZoviTotalTimePlay", ZoviDurationMode.SingleKey, true)
    {
    }

    public static ZoviTotalTimePlay GetInstance() => instance ??= new ZoviTotalTimePlay();

    public static int GetTotalTimePlay() => GetInstance().GetCurrentTotalTimePlay();

    public override void OnLoadGame()
    {
        base.OnLoadGame();
        if (!Exist(TotalKey))
        {
            Start(TotalKey);
        }
    }

    /// <summary>For the total key, ad pauses not yet counted are folded in.</summary>
    public override int GetDuration(string key)
    {
        var seconds = base.GetDuration(key);
        if (key != TotalKey)
        {
            return seconds;
        }

        seconds += totalPauseTime;
        totalPauseTime = 0;
        Set(key, seconds);
        return seconds;
    }

    public int GetCurrentTotalTimePlay() => GetDuration(TotalKey);

    /// <summary>The announced ad has closed.</summary>
    public void OnApplicationResume()
    {
        isMarkApplicationPause = false;
        if (!isApplicationPaused)
        {
            CaculaTimePause();
        }
    }

    internal static void Reset() => instance = null;
}
