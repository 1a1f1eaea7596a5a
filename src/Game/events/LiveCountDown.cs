using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The one-second countdown of a live event's button or panel. It works out the seconds left when it starts,
/// then takes one off and shows the text before each wait of one second, so the first text is one second
/// below the value worked out; at 0 it runs the end action and stops. The seconds left are worked out again
/// when the game comes back from a pause or gets the focus back, so a sleeping device or a minimised window
/// never leaves it behind. It waits on real time unless told to wait on game time; it stops with its object.
/// </summary>
public sealed class LiveCountDown : Behaviour
{
    private readonly WaitRealSeconds realSecond = new(1f);
    private readonly WaitSeconds gameSecond = new(1f);
    private Func<float>? secondsLeft;
    private Action<float>? show;
    private Action? end;
    private bool onGameTime;
    private Routine? routine;

    /// <summary>The seconds left as last shown.</summary>
    public float Left { get; private set; }

    public bool IsRunning => routine is { IsRunning: true };

    /// <summary>Starts the countdown, replacing one that runs.</summary>
    public void Run(Func<float> left, Action<float> showText, Action? onEnd, bool gameTime = false)
    {
        Stop();
        secondsLeft = left;
        show = showText;
        end = onEnd;
        onGameTime = gameTime;
        Left = left();
        routine = StartRoutine(Count());
    }

    public void Stop()
    {
        StopRoutine(routine);
        routine = null;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            Recompute();
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        if (IsRunning && secondsLeft is not null)
        {
            Left = secondsLeft();
        }
    }

    private IEnumerator Count()
    {
        while (Left > 0f)
        {
            Left -= 1f;
            show?.Invoke(Left);
            yield return onGameTime ? gameSecond : realSecond;
        }

        routine = null;
        end?.Invoke();
    }

    /// <summary>The countdown on <paramref name="owner"/>'s object, added the first time it is asked for.</summary>
    public static LiveCountDown On(Behaviour owner) => owner.Owner.GetComponent<LiveCountDown>() ?? owner.Owner.AddComponent<LiveCountDown>();
}
