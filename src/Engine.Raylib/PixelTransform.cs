using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Raylib;

/// <summary>How reference pixels map to the pixels of the target being drawn: scaled, then shifted by whole pixels.</summary>
internal readonly record struct PixelTransform(float Scale, Vector2 Offset)
{
    public static readonly PixelTransform Identity = new(1, Vector2.Zero);

    public static PixelTransform Of(Letterbox letterbox) =>
        new(letterbox.Scale, new Vector2(MathF.Round(letterbox.Destination.X), MathF.Round(letterbox.Destination.Y)));

    public Vector2 ToPixels(Vector2 point) => point * Scale + Offset;

    public RectF ToPixels(RectF rect) => new(rect.X * Scale + Offset.X, rect.Y * Scale + Offset.Y, rect.Width * Scale, rect.Height * Scale);
}
