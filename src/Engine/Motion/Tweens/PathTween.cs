using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>Moves a transform's world position along a <see cref="CubicPath"/>, from its start (0) to its end (1).</summary>
internal sealed class PathTween : TweenCore
{
    internal CubicPath Path { get; set; }

    protected override void Begin()
    {
    }

    protected override void ApplyProgress(float progress)
    {
        if (!TargetIsGone)
        {
            ((Transform2D)Target!).Position = Path.PointAt(Easing.Evaluate(Ease, progress));
        }
    }

    protected override void Reset() => Path = default;
}
