/*
 * Carries a value sampled by a `ClipTrack<T>` to the bound object, so that the track needs to know
 * only the value's type, not the property it drives.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>Writes a sampled value of a clip track to its bound object; one shared instance per property.</summary>
internal abstract class TrackApplier<T>
{
    public abstract void Apply(ClipBinding binding, T value);
}

/// <summary>
/// The appliers hold no state; whatever differs per object, such as the rest position, comes from
/// the binding passed in.
/// </summary>
internal static class TrackAppliers
{
    public static readonly TrackApplier<Vector2> Position = new PositionApplier();
    public static readonly TrackApplier<Vector2> Scale = new ScaleApplier();
    public static readonly TrackApplier<float> Rotation = new RotationApplier();
    public static readonly TrackApplier<float> Alpha = new AlphaApplier();
    public static readonly TrackApplier<Rgba> Colour = new ColourApplier();

    private sealed class PositionApplier : TrackApplier<Vector2>
    {
        /// <summary>
        /// Added to the rest position: rest (100, 50) with key (0, -20) gives (100, 30).
        /// </summary>
        public override void Apply(ClipBinding binding, Vector2 value) => binding.SetOffset(value);
    }

    private sealed class ScaleApplier : TrackApplier<Vector2>
    {
        /// <summary>
        /// Replaces the local scale outright, unlike position, so a scale set elsewhere is lost.
        /// </summary>
        public override void Apply(ClipBinding binding, Vector2 value) => binding.Target.Transform.LocalScale = value;
    }

    private sealed class RotationApplier : TrackApplier<float>
    {
        public override void Apply(ClipBinding binding, float value) => binding.Target.Transform.LocalRotation = value;
    }

    private sealed class AlphaApplier : TrackApplier<float>
    {
        /// <summary>
        /// Reaches one component only, a canvas group first; without a taker the value is dropped.
        /// </summary>
        public override void Apply(ClipBinding binding, float value) => binding.SetAlpha(value);
    }

    private sealed class ColourApplier : TrackApplier<Rgba>
    {
        public override void Apply(ClipBinding binding, Rgba value) => binding.SetColour(value);
    }
}
