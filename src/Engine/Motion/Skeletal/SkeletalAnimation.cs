using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>
/// One named animation of a skeleton: a sequence of sprites shown at a frame rate, or a procedural
/// movement of the skin's sprite, or both (the frames moved by the motion). One pass lasts
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class SkeletalAnimation
{
    private readonly Sprite[] frames;

    private SkeletalAnimation(string name, float duration, Sprite[] frames, ProceduralMotion motion, float amplitude)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
        this.frames = frames;
        Motion = motion;
        Amplitude = amplitude;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<Sprite> Frames => frames;

    public ProceduralMotion Motion { get; }

    public float Amplitude { get; }

    /// <summary>Frames shown one after another, <paramref name="framesPerSecond"/> a second.</summary>
    public static SkeletalAnimation FromFrames(string name, float framesPerSecond, params Sprite[] frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        if (frames.Length == 0)
        {
            throw new ArgumentException("A frame animation needs at least one frame.", nameof(frames));
        }

        return new SkeletalAnimation(name, frames.Length / framesPerSecond, frames, ProceduralMotion.None, 0f);
    }

    /// <summary>The skin's sprite moved by <paramref name="motion"/>, one cycle per <paramref name="duration"/> seconds.</summary>
    public static SkeletalAnimation Procedural(string name, ProceduralMotion motion, float duration, float amplitude) =>
        new(name, duration, [], motion, amplitude);

    /// <summary>The pose <paramref name="time"/> seconds into a pass (0..Duration), drawing <paramref name="skinSprite"/> when there are no frames.</summary>
    public SkeletalPose PoseAt(float time, Sprite? skinSprite)
    {
        var phase = Duration <= 0f ? 1f : Math.Clamp(time / Duration, 0f, 1f);
        var sprite = frames.Length == 0 ? skinSprite : frames[Math.Min(frames.Length - 1, (int)(phase * frames.Length))];
        var wave = MathF.Sin(2f * MathF.PI * phase);
        return Motion switch
        {
            ProceduralMotion.Bounce => Hop(sprite, phase),
            ProceduralMotion.Squash => new SkeletalPose(sprite, Vector2.Zero, new Vector2(1f + Amplitude * wave, 1f - Amplitude * wave), 0f),
            ProceduralMotion.Sway => new SkeletalPose(sprite, Vector2.Zero, Vector2.One, Amplitude * wave),
            ProceduralMotion.Breathe => new SkeletalPose(sprite, Vector2.Zero, new Vector2(1f, 1f + Amplitude * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase))), 0f),
            _ => new SkeletalPose(sprite, Vector2.Zero, Vector2.One, 0f),
        };
    }

    /// <summary>
    /// Crouches (squashed) over the first 15 % of the pass, flies up by the amplitude and down
    /// (stretched) over the middle, lands (squashed again) over the last 15 %, and rests unchanged at both ends.
    /// </summary>
    private SkeletalPose Hop(Sprite? sprite, float phase)
    {
        const float Ground = 0.15f;
        if (phase < Ground || phase > 1f - Ground)
        {
            var squash = 0.12f * MathF.Sin(MathF.PI * Math.Min(phase, 1f - phase) / Ground);
            return new SkeletalPose(sprite, Vector2.Zero, new Vector2(1f + squash, 1f - squash), 0f);
        }

        var height = MathF.Sin(MathF.PI * (phase - Ground) / (1f - 2f * Ground));
        var stretch = 0.05f * height;
        return new SkeletalPose(sprite, new Vector2(0f, -Amplitude * height), new Vector2(1f - stretch, 1f + stretch), 0f);
    }
}
