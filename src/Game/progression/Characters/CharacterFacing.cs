using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// Which way a walker faces by its motion: b is the signed angle in degrees from the velocity to the
/// screen's right (0 moving right, -90 up, +90 down, 180 left). Between 91 and 180 degrees either way it
/// faces left; within 89 of right it faces right; in the bands around straight up and straight down (edges
/// included) it keeps the way it faced.
/// </summary>
public static class CharacterFacing
{
    public const float MovingSpeed = 0.01f;
    public const float StillAngle = 0.1f;

    public static float SignedAngleToRight(Vector2 velocity)
    {
        if (velocity.Y == 0f && velocity.X < 0f) return 180f;
        return -MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
    }

    /// <summary>Whether to face left for angle <paramref name="b"/>, given the facing so far.</summary>
    public static bool TargetFlip(float b, bool facingLeft)
    {
        if ((b > 91f && b < 180f) || (b > -180f && b < -91f)) return true;
        if (b > -89f && b < 89f) return false;
        return facingLeft;
    }

    /// <summary>
    /// One frame of the motion animation: "Speed" from the velocity; while moving, the facing and "Angle" =
    /// b / 180; standing exactly still, "Angle" 0.1; a drift slower than 0.01 leaves the angle as it was.
    /// Returns the facing to keep.
    /// </summary>
    public static bool Drive(SkeletalAnimatorController animator, Vector2 velocity, bool targetFlip)
    {
        var speed = velocity.Length();
        animator.SetFloat(CharacterAI.SPEED, speed);
        if (speed > MovingSpeed)
        {
            var b = SignedAngleToRight(velocity);
            targetFlip = TargetFlip(b, targetFlip);
            if (animator.isFlip != targetFlip) animator.SetFlip(targetFlip);
            animator.SetFloat(CharacterAI.ANGLE, b / 180f);
        }
        else if (speed == 0f)
        {
            animator.SetFloat(CharacterAI.ANGLE, StillAngle);
        }

        return targetFlip;
    }
}
