using System.Numerics;

namespace Quorvel.Game;

/// <summary>One obstacle of a place (a half wall, a pillar, a hedge, the pool), sorted with the people who walk past it.</summary>
public sealed class ObstacleView : MapDrawable
{
    public MapShape shape = new();

    public override MapLayer MapLayer => shape.kind == "water" ? MapLayer.Ground : MapLayer.Objects;

    public override bool IsStill => true;

    public override Vector2 SortPosition => new(shape.x, shape.Bottom);

    public override void DrawOnMap(MapView view) => ObstaclePainter.Paint(view, shape);
}
