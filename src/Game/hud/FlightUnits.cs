using System.Numerics;

namespace Quorvel.Game;

/// <summary>
/// Flights are tuned in world units, y up; the game's world is the 1080x1920 reference screen, y down. One
/// unit is 40 reference pixels: the curve handles of up to 10 units then bow a coin's path by at most about
/// 180 pixels over a flight across the screen, a gentle curve, and the pop before a reward flies moves it a
/// finger's width or two.
/// </summary>
public static class FlightUnits
{
    public const float PixelsPerUnit = 40f;

    /// <summary>An offset of world units (y up) in reference pixels (y down).</summary>
    public static Vector2 Offset(float x, float y) => new(x * PixelsPerUnit, -y * PixelsPerUnit);
}
