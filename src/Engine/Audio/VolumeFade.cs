/*
 * Each Advance call adds to the elapsed time, shapes the elapsed fraction by the curve and blends
 * from the start volume to Target; StopWhenDone is only carried for the caller.
 */
namespace Quorvel.Engine.Audio;

/// <summary>One running volume fade, advanced in real seconds.</summary>
public sealed class VolumeFade
{
    private readonly float from;
    private readonly float seconds;
    private readonly FadeCurve curve;
    private float elapsed;

    public VolumeFade(float from, float target, float seconds, FadeCurve curve, bool stopWhenDone)
    {
        this.from = from;
        Target = target;
        this.seconds = MathF.Max(0, seconds);
        this.curve = curve;
        StopWhenDone = stopWhenDone;
    }

    public float Target { get; }

    public bool StopWhenDone { get; }

    public bool IsDone => elapsed >= seconds;

    /// <summary>Advances the fade and returns the volume it has reached.</summary>
    public float Advance(float delta)
    {
        elapsed = MathF.Min(seconds, elapsed + MathF.Max(0, delta));
        // Returning here gives Target exactly and keeps a zero length out of the division below.
        if (IsDone) return Target;
        var t = elapsed / seconds;
        // At t = 0.5, EaseIn gives 0.25, EaseOut 0.75 and the default 0.5.
        var eased = curve switch
        {
            FadeCurve.EaseIn => t * t,
            FadeCurve.EaseOut => 1 - (1 - t) * (1 - t),
            _ => t,
        };
        return from + (Target - from) * eased;
    }
}
