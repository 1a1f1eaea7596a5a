/*
 * Names the mirroring axes as separate bits, so both can be combined.
 */
namespace Quorvel.Engine.Rendering;

[Flags]
public enum SpriteFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
