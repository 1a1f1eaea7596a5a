using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A 2D shape on the map (a place's world or camera-target boundary, a trigger area) with a point-inside test and the closest point.</summary>
public sealed class MapBoundary : Behaviour
{
    public MapArea area = new();

    public bool Contains(Vector2 point) => area.Contains(point);

    public Vector2 ClosestPoint(Vector2 point) => area.ClosestPoint(point);
}
