using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Fits a frame of the reference size into a window of any size, keeping the aspect ratio and
/// centring it with bars on the two free sides; maps window points back into reference pixels.
/// </summary>
public readonly record struct Letterbox(RectF Destination, float Scale)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static Letterbox Fit(Vector2 windowSize, Vector2 referenceSize)
    {
        var scale = MathF.Min(windowSize.X / referenceSize.X, windowSize.Y / referenceSize.Y);
        var width = referenceSize.X * scale;
        var height = referenceSize.Y * scale;
        return new Letterbox(new RectF((windowSize.X - width) / 2, (windowSize.Y - height) / 2, width, height), scale);
    }

    public Vector2 WindowToReference(Vector2 windowPoint) =>
        Scale <= 0 ? Vector2.Zero : new Vector2((windowPoint.X - Destination.X) / Scale, (windowPoint.Y - Destination.Y) / Scale);
}
