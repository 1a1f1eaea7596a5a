using System.Numerics;
using System.Text.Json.Serialization;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// An area of a place's map in world units (y up): a rectangle, or with <see cref="round"/> the ellipse
/// inside it, centred on (<see cref="x"/>, <see cref="y"/>), <see cref="w"/> wide and <see cref="h"/> high.
/// </summary>
public class MapArea
{
    public float x;
    public float y;
    public float w;
    public float h;
    public bool round;

    [JsonIgnore]
    public Vector2 Centre => new(x, y);

    [JsonIgnore]
    public Vector2 Size => new(w, h);

    [JsonIgnore]
    public float Left => x - w / 2;

    [JsonIgnore]
    public float Right => x + w / 2;

    [JsonIgnore]
    public float Bottom => y - h / 2;

    [JsonIgnore]
    public float Top => y + h / 2;

    /// <summary>The bounding rectangle, its X, Y at the lowest corner (left, bottom) as the world camera reads areas.</summary>
    [JsonIgnore]
    public MapBox Box => new(Centre, Size, round);

    [JsonIgnore]
    public RectF Bounds => new(Left, Bottom, w, h);

    public bool Contains(Vector2 point)
    {
        if (!round) return point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;
        if (w <= 0 || h <= 0) return false;
        var dx = (point.X - x) / (w / 2);
        var dy = (point.Y - y) / (h / 2);
        return dx * dx + dy * dy <= 1;
    }

    /// <summary>The point of the area nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Contains(point)) return point;
        if (!round) return new Vector2(Math.Clamp(point.X, Left, Right), Math.Clamp(point.Y, Bottom, Top));
        var direction = new Vector2((point.X - x) / (w / 2), (point.Y - y) / (h / 2));
        direction /= direction.Length();
        return new Vector2(x + direction.X * w / 2, y + direction.Y * h / 2);
    }

    /// <summary>Whether two areas share more than an edge; ellipses are tested against each other's outline.</summary>
    public bool Overlaps(MapArea other)
    {
        if (Right <= other.Left || other.Right <= Left || Top <= other.Bottom || other.Top <= Bottom) return false;
        if (!round && !other.round) return true;
        var (a, b) = round ? (this, other) : (other, this);
        if (!b.round) return a.Contains(b.ClosestPoint(a.Centre));
        return a.Contains(b.ClosestPoint(a.Centre)) || b.Contains(a.ClosestPoint(b.Centre));
    }

    public static MapArea Rect(float x, float y, float w, float h) => new() { x = x, y = y, w = w, h = h };
}
