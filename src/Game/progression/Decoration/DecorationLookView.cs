using System.Numerics;
using Quorvel.Engine.Motion;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// One look of a decoration on its pad. Skin 0 (not bought yet) is a pale dashed footprint with a
/// half-transparent 🚧; a bought skin fills the pad with its kind's colour under a soft shadow and shows
/// its picture. The look grows, shrinks and fades with its object's scale and alpha.
/// </summary>
public sealed class DecorationLookView : MapDrawable, IAlphaTarget
{
    public const float UnboughtAlpha = 0.5f;

    public DecorationSpot spot = new();
    public int skin;
    public Sprite? sprite;

    public float Alpha { get; set; } = 1f;

    public override MapLayer MapLayer => MapLayer.Objects;

    public override Vector2 SortPosition => new(spot.x, spot.Bottom);

    /// <summary>The side of the square the picture of a skin is drawn in: a bought look a little larger than the pad's short side, the 🚧 a little smaller, within bounds.</summary>
    public static float PictureSize(DecorationSpot spot, int skin) =>
        skin == 0 ? Math.Clamp(MathF.Min(spot.w, spot.h) * 1.2f, 0.9f, 1.4f) : Math.Clamp(MathF.Min(spot.w, spot.h) * 1.4f, 1.2f, 2.4f);

    public override void DrawOnMap(MapView view)
    {
        var scale = Transform.Scale;
        var box = new MapBox(Transform.Position, spot.Size * scale, spot.round);
        if (!view.IsVisible(box.Centre, box.Size * 1.8f) || Alpha <= 0f) return;
        if (skin == 0)
        {
            view.Fill(box, MapPalette.PadUnbought.WithAlpha(Alpha), 0.18f);
            view.Dashes(box, MapPalette.PadDashes.WithAlpha(Alpha));
            if (sprite is not null) view.Sprite(sprite, box.Centre, PictureSize(spot, 0) * scale.Y, Rgba.White.WithAlpha(UnboughtAlpha * Alpha));
            return;
        }

        view.Shadow(box, 0.22f, Alpha);
        var colour = MapPalette.KindColour(spot.kind);
        view.Fill(box, Darker(colour).WithAlpha(Alpha), 0.22f);
        view.Fill(box.Inset(0.08f * scale.Y), colour.WithAlpha(Alpha), 0.16f);
        if (sprite is not null) view.Sprite(sprite, box.Centre, PictureSize(spot, skin) * scale.Y, Rgba.White.WithAlpha(Alpha));
    }

    private static Rgba Darker(Rgba colour) => new((byte)(colour.R * 0.82f), (byte)(colour.G * 0.82f), (byte)(colour.B * 0.82f), colour.A);
}
