using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>One key of a clip track: the value at <paramref name="Time"/> seconds, reached from the key before along <paramref name="Ease"/>.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);
