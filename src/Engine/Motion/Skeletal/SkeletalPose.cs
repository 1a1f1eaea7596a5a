using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion.Skeletal;

/// <summary>How a skeletal view draws at one moment: which sprite, moved (in fractions of its drawn size, y down), scaled about its pivot and turned (degrees, clockwise on screen).</summary>
public readonly record struct SkeletalPose(Sprite? Sprite, Vector2 Offset, Vector2 Scale, float Rotation)
{
    /// <summary>
    /// Draws the pose with the sprite's pivot at <paramref name="pivotPoint"/>, at <paramref name="size"/>
    /// (negative widths mirror it), turned by <paramref name="rotation"/> more.
    /// </summary>
    public void Draw(IRenderer renderer, Vector2 pivotPoint, Vector2 size, float rotation, Rgba tint)
    {
        if (Sprite is null || tint.A == 0)
        {
            return;
        }

        var drawn = new Vector2(MathF.Abs(size.X * Scale.X), MathF.Abs(size.Y * Scale.Y));
        var at = pivotPoint + Offset * new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
        var destination = new RectF(at.X - Sprite.Pivot.X * drawn.X, at.Y - Sprite.Pivot.Y * drawn.Y, drawn.X, drawn.Y);
        var flip = size.X < 0 ? SpriteFlip.Horizontal : SpriteFlip.None;
        renderer.DrawSprite(Sprite, destination, tint, rotation + Rotation, flip);
    }
}
