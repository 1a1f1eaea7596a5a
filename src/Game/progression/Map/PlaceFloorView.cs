using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The ground and walls of one place, what never changes on its map.</summary>
public sealed class PlaceFloorView : Behaviour, IMapDrawable
{
    public PlaceLayout layout = new();

    public MapLayer MapLayer => MapLayer.Ground;

    public Vector2 SortPosition => Vector2.Zero;

    public void DrawOnMap(MapView view) => GroundPainter.Paint(view, layout);
}
