using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// The pad a decoration's look stands on, drawn on the ground under everything that stands on the map: once
/// the look has grown and faded in, the pad holds still and lies in the still ground's picture.
/// </summary>
public sealed class DecorationPad(DecorationLookView look) : IMapDrawable
{
    public MapLayer MapLayer => MapLayer.Ground;

    public Vector2 SortPosition => look.SortPosition;

    public bool IsStill => look.Alpha >= 1f && look.Transform.Scale == Vector2.One;

    public void DrawOnMap(MapView view) => look.DrawPad(view);
}
