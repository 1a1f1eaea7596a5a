using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// The ground and walls of one place, what never changes on its map: it holds still, so the map renderer keeps
/// it in its still ground's picture.
/// </summary>
public sealed class PlaceFloorView : MapDrawable
{
    public PlaceLayout layout = new();

    public override MapLayer MapLayer => MapLayer.Floor;

    public override Vector2 SortPosition => Vector2.Zero;

    public override bool IsStill => true;

    public override void DrawOnMap(MapView view) => GroundPainter.Paint(view, layout);
}
