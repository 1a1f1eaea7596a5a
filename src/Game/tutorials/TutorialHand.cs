using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The pointing hand of the board steps: it presses at a source, glides to a destination and starts again,
/// on real time, so it keeps moving while the game is paused; hiding its step stops it.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const string Press = "press";
    public const string Idle = "idle";
    public const float MoveDelay = 0.5f;
    public const float MoveSeconds = 1.25f;
    public const float CycleSeconds = 1.9f;

    private static readonly WaitRealSeconds Cycle = new(CycleSeconds);

    public SkeletalGraphic? skeleton;

    private Routine? gesture;

    /// <summary>How many gestures have started since the last <see cref="Run"/>.</summary>
    public int Cycles { get; private set; }

    /// <summary>Repeats the gesture from one world position to another until the hand's step hides.</summary>
    public void Run(Func<Vector2> source, Func<Vector2> destination)
    {
        Owner.SetActive(true);
        StopRoutine(gesture);
        Cycles = 0;
        gesture = StartRoutine(Repeat(source, destination));
    }

    public void Stop()
    {
        StopRoutine(gesture);
        gesture = null;
        Transform.KillTweens();
        Owner.SetActive(false);
    }

    private IEnumerator Repeat(Func<Vector2> source, Func<Vector2> destination)
    {
        while (true)
        {
            Cycles++;
            Transform.KillTweens();
            Transform.Position = source();
            skeleton?.SetAnimation(0, Press, false);
            skeleton?.AddAnimation(0, Idle, false, 0);
            Transform.MoveTo(destination(), MoveSeconds).SetDelay(MoveDelay).SetEase(Ease.InBack).SetUpdate(true);
            yield return Cycle;
        }
    }
}
