using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// Something drawn on the map in world units through the map camera. The map renderer draws the ground
/// layer first, then the objects ordered along the camera's sorting axis (lower on the map in front), then
/// the overlays (bubbles, markers) on top.
/// </summary>
public interface IMapDrawable
{
    MapLayer MapLayer { get; }

    /// <summary>The point the object is sorted by: where it stands on the ground.</summary>
    Vector2 SortPosition { get; }

    void DrawOnMap(MapView view);
}

public enum MapLayer
{
    Ground,
    Objects,
    Overlay,
}
