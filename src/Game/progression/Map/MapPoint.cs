using System.Numerics;
using System.Text.Json.Serialization;

namespace Quorvel.Game;

/// <summary>A point of a place's map in world units (y up).</summary>
public class MapPoint
{
    public float x;
    public float y;

    [JsonIgnore]
    public Vector2 Position => new(x, y);

    public static MapPoint At(float x, float y) => new() { x = x, y = y };
}
