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

    /// <summary>
    /// True while it draws the same in the world frame after frame (it neither moves nor fades nor changes): a
    /// ground drawable that holds still is kept in a picture instead of being drawn each frame.
    /// </summary>
    bool IsStill => false;

    void DrawOnMap(MapView view);
}

public enum MapLayer
{
    /// <summary>The places' floors and walls, under everything else.</summary>
    Floor,
    Ground,
    Objects,
    Overlay,
}
