using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Tweens;

/// <summary>
/// Fades and colour changes of anything drawn that implements <see cref="IAlphaTarget"/> or
/// <see cref="IColourTarget"/>. The target must be a behaviour in a scene; it is the tween's target.
/// </summary>
public static class GraphicTweens
{
    private static readonly TweenProperty<float> AlphaProperty = new AccessorProperty<IAlphaTarget, float>(t => t.Alpha, (t, v) => t.Alpha = v);
    private static readonly TweenProperty<Rgba> ColourProperty = new AccessorProperty<IColourTarget, Rgba>(t => t.Colour, (t, v) => t.Colour = v);

    /// <summary>Fades to <paramref name="alpha"/> (0 invisible, 1 opaque).</summary>
    public static Tween FadeTo(this IAlphaTarget target, float alpha, float duration) =>
        new(Manager(target).Value(FloatMath.Instance, AlphaProperty, target, alpha, duration));

    public static Tween ColourTo(this IColourTarget target, Rgba colour, float duration) =>
        new(Manager(target).Value(RgbaMath.Instance, ColourProperty, target, colour, duration));

    /// <summary>Stops the tweens whose target is <paramref name="behaviour"/>; returns how many were stopped.</summary>
    public static int KillTweens(this Behaviour behaviour, bool complete = false) =>
        behaviour.OwnerOrNull?.Engine is { } engine ? engine.Tweens.Kill(behaviour, complete) : 0;

    internal static TweenManager Manager(object target) =>
        target is Behaviour behaviour
            ? behaviour.OwnerOrNull?.Engine?.Tweens ?? throw new InvalidOperationException($"{behaviour} is not in a scene, so nothing would run its tween.")
            : throw new InvalidOperationException($"{target.GetType().Name} is not a behaviour; tween it with the engine's To(getter, setter, ...).");
}
