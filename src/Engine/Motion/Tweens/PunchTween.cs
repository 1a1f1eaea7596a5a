using System.Numerics;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Kicks a value by <see cref="Punch"/> and lets it swing back and forth around where it started,
/// each swing smaller than the one before, until it rests exactly at the start again. It makes
/// <see cref="Vibrato"/> swings per second of its duration, at least two (one out, one back);
/// <see cref="Elasticity"/> (0..1) says how far the back swings go past the start.
/// </summary>
internal sealed class PunchTween : TweenCore
{
    private TweenProperty<Vector2> property = null!;
    private Vector2 start;

    internal Vector2 Punch { get; private set; }

    internal int Vibrato { get; private set; }

    internal float Elasticity { get; private set; }

    internal void SetUp(TweenProperty<Vector2> targetProperty, Vector2 punch, int vibrato, float elasticity)
    {
        property = targetProperty;
        Punch = punch;
        Vibrato = Math.Max(0, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The offset from the start at <paramref name="t"/> (0..1) of a punch with <paramref name="swings"/> half swings.</summary>
    internal static Vector2 OffsetAt(Vector2 punch, int swings, float elasticity, float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Vector2.Zero;
        }

        var scaled = t * swings;
        var swing = Math.Min((int)scaled, swings - 1);
        var within = scaled - swing;
        var amplitude = 1f - swing / (float)swings;
        var side = swing % 2 == 0 ? 1f : -elasticity;
        return punch * (amplitude * side * MathF.Sin(MathF.PI * within));
    }

    protected override void Begin() => start = property.Get(Target!);

    protected override void ApplyProgress(float progress)
    {
        if (TargetIsGone)
        {
            return;
        }

        var swings = Math.Max(2, (int)(Vibrato * Duration));
        property.Set(Target!, start + OffsetAt(Punch, swings, Elasticity, Easing.Evaluate(Ease, progress)));
    }

    protected override void Reset()
    {
        property = null!;
        start = default;
        Punch = default;
    }
}
