using Zovi.Core;

namespace Zovi.Analytics;

/// <summary>
/// A tracker that also counts the wall-clock time a full-screen ad kept the application paused, when the
/// host announced the ad beforehand.
/// </summary>
public abstract class ZoviPauseAwareDuration : ZoviDuration<string>
{
    public static readonly DateTime Zero = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    protected bool isApplicationPaused;
    protected bool isMarkApplicationPause;
    protected DateTime timeStartPause = Zero;
    protected int totalPauseTime;

    protected ZoviPauseAwareDuration(string keyData, ZoviDurationMode mode, bool hasSave)
        : base(keyData, mode, hasSave)
    {
    }

    public virtual DateTime GetCurrentTime() => ZoviCoreBase.GetInstance()?.Clock.LocalNow ?? DateTime.Now;

    /// <summary>An ad is about to cover the game.</summary>
    public void MarkAdPause()
    {
        isMarkApplicationPause = true;
        if (isApplicationPaused)
        {
            StartPause();
        }
    }

    public override void OnPauseChanged(bool pause)
    {
        isApplicationPaused = pause;
        base.OnPauseChanged(pause);
        if (pause)
        {
            if (isMarkApplicationPause)
            {
                StartPause();
            }
        }
        else if (!isMarkApplicationPause)
        {
            CaculaTimePause();
        }
    }

    public void CaculaTimePause()
    {
        if (timeStartPause.Year <= 1970)
        {
            return;
        }

        totalPauseTime += (int)Math.Truncate((GetCurrentTime() - timeStartPause).TotalSeconds);
        timeStartPause = Zero;
    }

    public void StartPause()
    {
        timeStartPause = GetCurrentTime();
        isMarkApplicationPause = false;
    }
}
