using System.Collections;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// An ambient object with a looping track, shown or hidden once when it first runs (by level or by a done
/// task). Shown, it starts after a random 0-5 s, plays its track through, and from then on pauses for a
/// random 0-5 s before each further pass, so that two of them drift apart.
/// </summary>
public sealed class InteractiveTimeLine : Behaviour
{
    public const float MaxPause = 5f;
    public const float EndMargin = 0.02f;

    public string taskId = "0_1_1";
    public bool WithLevel;
    public int Level;
    public TrackPlayer? director;

    protected override void OnStart()
    {
        var unlocked = DataController.Instance is { } hub && UnlockTest.IsUnlocked(hub, WithLevel, Level, taskId);
        Owner.SetActive(unlocked);
        director = Owner.GetComponent<TrackPlayer>();
        if (unlocked && director is not null) StartRoutine(Loop(director));
    }

    /// <summary>The loop, on game time; it waits frame by frame rather than with a wait object per pause, so that it allocates nothing.</summary>
    private IEnumerator Loop(TrackPlayer track)
    {
        var until = Time.Time + Engine.Random.Range(0f, MaxPause);
        while (Time.Time < until) yield return null;
        track.Play();
        track.Resume();
        until = Time.Time + track.duration - EndMargin;
        while (Time.Time < until) yield return null;
        while (true)
        {
            track.Pause();
            until = Time.Time + Engine.Random.Range(0f, MaxPause);
            while (Time.Time < until) yield return null;
            track.Resume();
            until = Time.Time + track.duration - EndMargin;
            while (Time.Time < until) yield return null;
        }
    }
}
