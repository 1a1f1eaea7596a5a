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

    private Vector2 point;
    private bool walking;
    private bool firstFrame;

    /// <summary>Reads the destination once; the walk itself is driven frame by frame, which allocates nothing.</summary>
    protected override void OnEnabled()
    {
        walking = destinationSetter?.target is not null && body is not null && characterAnimator is not null;
        if (walking) point = destinationSetter!.target!.Transform.Position;
        firstFrame = true;
    }

    protected override void OnUpdate()
    {
        if (!walking) return;
        if (firstFrame)
        {
            // The follower finds its new path in this frame; its end is judged from the next.
            firstFrame = false;
            return;
        }

        if (Vector2.Distance(body!.Transform.Position, point) > Arrived && !(body.ReachedEndOfPath && body.Velocity == Vector2.Zero))
        {
            targetFlip = CharacterFacing.Drive(characterAnimator!, body.Velocity, targetFlip);
            return;
        }

        walking = false;
        characterAnimator!.SetFloat(SPEED, 0f);
        machine?.ChangeState(nextState);
    }
}
