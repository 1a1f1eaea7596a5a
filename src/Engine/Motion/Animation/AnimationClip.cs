using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// A named animation of <see cref="Length"/> seconds: keyframe tracks of position, scale, rotation,
/// alpha and colour, each on the animator's object or on a child named by its path. A looping clip
/// starts over at its end; another holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Offsets from the object's rest position.</summary>
    public AnimationClip AddPosition(params Keyframe<Vector2>[] keys) => AddPosition("", keys);

    public AnimationClip AddPosition(string path, params Keyframe<Vector2>[] keys) =>
        Add(new ClipTrack<Vector2>(path, AnimatedProperty.Position, Vector2Math.Instance, TrackAppliers.Position, keys));

    public AnimationClip AddScale(params Keyframe<Vector2>[] keys) => AddScale("", keys);

    public AnimationClip AddScale(string path, params Keyframe<Vector2>[] keys) =>
        Add(new ClipTrack<Vector2>(path, AnimatedProperty.Scale, Vector2Math.Instance, TrackAppliers.Scale, keys));

    public AnimationClip AddRotation(params Keyframe<float>[] keys) => AddRotation("", keys);

    public AnimationClip AddRotation(string path, params Keyframe<float>[] keys) =>
        Add(new ClipTrack<float>(path, AnimatedProperty.Rotation, FloatMath.Instance, TrackAppliers.Rotation, keys));

    public AnimationClip AddAlpha(params Keyframe<float>[] keys) => AddAlpha("", keys);

    public AnimationClip AddAlpha(string path, params Keyframe<float>[] keys) =>
        Add(new ClipTrack<float>(path, AnimatedProperty.Alpha, FloatMath.Instance, TrackAppliers.Alpha, keys));

    public AnimationClip AddColour(params Keyframe<Rgba>[] keys) => AddColour("", keys);

    public AnimationClip AddColour(string path, params Keyframe<Rgba>[] keys) =>
        Add(new ClipTrack<Rgba>(path, AnimatedProperty.Colour, RgbaMath.Instance, TrackAppliers.Colour, keys));

    private AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }
}
