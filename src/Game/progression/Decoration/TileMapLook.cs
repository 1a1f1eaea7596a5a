using System.Numerics;
using Quorvel.Engine.Motion;

namespace Quorvel.Game;

/// <summary>
/// A look laid on the ground as a patch of rounded tiles (a stone path, a pool deck, a dance floor), in the
/// colours of its skin. People walk over it. When it is replaced, it stays until the new look is in place.
/// </summary>
public sealed class TileMapLook : MapDrawable, IAlphaTarget
{
    public const float Tile = 0.5f;

    public DecorationSpot spot = new();
    public int skin = 1;

    public float Alpha { get; set; } = 1f;

    public override MapLayer MapLayer => MapLayer.Ground;

    /// <summary>Once it has grown and faded in, a patch lies still until it is replaced.</summary>
    public override bool IsStill => Alpha >= 1f && Transform.Scale == Vector2.One;

    public override void DrawOnMap(MapView view)
    {
        var scale = Transform.Scale.Y;
        var size = spot.Size * scale;
        var centre = Transform.Position;
        if (!view.IsVisible(centre, size) || Alpha <= 0f || scale <= 0f) return;
        var columns = Math.Max(1, (int)MathF.Round(spot.w / Tile));
        var rows = Math.Max(1, (int)MathF.Round(spot.h / Tile));
        var cell = new Vector2(size.X / columns, size.Y / rows);
        var corner = centre - size / 2;
        var gap = view.Pixels(0.05f * scale);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var at = corner + new Vector2((column + 0.5f) * cell.X, (row + 0.5f) * cell.Y);
            var rect = view.ToScreen(at, cell).Inflate(-gap);
            view.Renderer.FillRoundedRect(rect, view.Pixels(0.1f * scale), MapPalette.TileColour(spot.kind, skin, row * 7 + column * 3).WithAlpha(Alpha));
        }
    }
}
