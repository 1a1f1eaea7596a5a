using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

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

    private IEnumerator Loop(TrackPlayer track)
    {
        yield return new WaitSeconds(Engine.Random.Range(0f, MaxPause));
        track.Play();
        track.Resume();
        yield return new WaitSeconds(track.duration - EndMargin);
        while (true)
        {
            track.Pause();
            yield return new WaitSeconds(Engine.Random.Range(0f, MaxPause));
            track.Resume();
            yield return new WaitSeconds(track.duration - EndMargin);
        }
    }
}
