/*
 * Supplies the arithmetic that lets one generic value tween serve several value types. ValueTween
 * calls Add once, as a relative tween begins, to turn its offset into an end value, then calls
 * Lerp at each step with progress the ease has already mapped. The instances hold no state, so
 * tweens can share them.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>Blending and adding values of one type, for the value tweens. One shared instance per type.</summary>
internal abstract class TweenMath<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;
}

internal sealed class DoubleMath : TweenMath<double>
{
    public static readonly DoubleMath Instance = new();

    public override double Lerp(double from, double to, float t) => from + (to - from) * t;

    public override double Add(double a, double b) => a + b;
}

/// <summary>Integers round to the nearest whole number, halves away from zero.</summary>
internal sealed class IntMath : TweenMath<int>
{
    public static readonly IntMath Instance = new();

    /// <summary>
    /// Widening to double keeps the difference from overflowing int when the ends lie far apart.
    /// From 0 to 5 at 0.5 gives 2.5, which becomes 3.
    /// </summary>
    public override int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);

    public override int Add(int a, int b) => a + b;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

/// <summary>Colours blend channel by channel; overshooting eases clamp to the byte range.</summary>
internal sealed class RgbaMath : TweenMath<Rgba>
{
    public static readonly RgbaMath Instance = new();

    public override Rgba Lerp(Rgba from, Rgba to, float t) =>
        new(Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));

    /// <summary>
    /// Bytes add as int, so 200 + 100 reaches Clamp as 300 and ends at 255 instead of wrapping.
    /// </summary>
    public override Rgba Add(Rgba a, Rgba b) =>
        new(Clamp(a.R + b.R), Clamp(a.G + b.G), Clamp(a.B + b.B), Clamp(a.A + b.A));

    /// <summary>
    /// MathF.Round sends halves to the even number, so 2.5 becomes 2 here, unlike in IntMath.
    /// </summary>
    private static byte Channel(byte from, byte to, float t) => Clamp(MathF.Round(from + (to - from) * t));

    private static byte Clamp(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
