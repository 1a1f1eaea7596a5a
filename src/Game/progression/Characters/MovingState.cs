using System.Collections;
using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A guest walks to its destination, its animation driven like the chef's, until it is within 0.1 of the
/// point, then stands ("Speed" 0) and changes to <see cref="nextState"/>. A walk that finds no way there
/// ends where the guest stopped, so that a guest is never stuck.
/// </summary>
public sealed class MovingState : Behaviour
{
    public const float Arrived = 0.1f;
    public const string SPEED = CharacterAI.SPEED;
    public const string ANGLE = CharacterAI.ANGLE;
    public const string ACT = CharacterAI.ACT;
    public const string READ = CharacterAI.READ;
    public const string HELLO = CharacterAI.HELLO;
    public const string HAPPY = CharacterAI.HAPPY;

    public SkeletalAnimatorController? characterAnimator;
    public DestinationSetter? destinationSetter;
    public PathFollower? body;
    public string nextState = nameof(IdleState);
    public bool targetFlip;
    public StateMachine? machine;

    protected override void OnEnabled()
    {
        StopAllRoutines();
        StartRoutine(Walk());
    }

    private IEnumerator Walk()
    {
        if (destinationSetter?.target is not { } destination || body is null || characterAnimator is null) yield break;
        var point = destination.Transform.Position;
        yield return null;
        while (Vector2.Distance(body.Transform.Position, point) > Arrived && !(body.ReachedEndOfPath && body.Velocity == Vector2.Zero))
        {
            targetFlip = CharacterFacing.Drive(characterAnimator, body.Velocity, targetFlip);
            yield return null;
        }

        characterAnimator.SetFloat(SPEED, 0f);
        machine?.ChangeState(nextState);
    }
}
