using System.Numerics;

namespace Quorvel.Game;

/// <summary>An area on the map as a value, for drawing without allocating: a centre, a size, and whether it is round.</summary>
public readonly record struct MapBox(Vector2 Centre, Vector2 Size, bool Round = false)
{
    public float Left => Centre.X - Size.X / 2;

    public float Right => Centre.X + Size.X / 2;

    public float Bottom => Centre.Y - Size.Y / 2;

    public float Top => Centre.Y + Size.Y / 2;

    /// <summary>The same box shrunk by <paramref name="by"/> on every side (never below nothing).</summary>
    public MapBox Inset(float by) => this with { Size = Vector2.Max(Vector2.Zero, Size - new Vector2(2 * by)) };

    public static MapBox At(float x, float y, float w, float h, bool round = false) => new(new Vector2(x, y), new Vector2(w, h), round);
}
