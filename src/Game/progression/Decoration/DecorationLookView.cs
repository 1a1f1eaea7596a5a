using System.Numerics;
using Quorvel.Engine.Motion;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// One look of a decoration on its pad. Skin 0 (not bought yet) is a pale dashed footprint with a
/// half-transparent 🚧; a bought skin fills the pad with its kind's colour under a soft shadow and shows
/// its picture. The look grows, shrinks and fades with its object's scale and alpha. The picture stands among
/// the map's objects; the pad lies on the ground (see <see cref="DecorationPad"/>).
/// </summary>
public sealed class DecorationLookView : MapDrawable, IAlphaTarget
{
    public const float UnboughtAlpha = 0.5f;

    public DecorationSpot spot = new();
    public int skin;
    public Sprite? sprite;

    private DecorationPad? pad;

    public float Alpha { get; set; } = 1f;

    public override MapLayer MapLayer => MapLayer.Objects;

    public override Vector2 SortPosition => new(spot.x, spot.Bottom);

    /// <summary>The side of the square the picture of a skin is drawn in: a bought look a little larger than the pad's short side, the 🚧 a little smaller, within bounds.</summary>
    public static float PictureSize(DecorationSpot spot, int skin) =>
        skin == 0 ? Math.Clamp(MathF.Min(spot.w, spot.h) * 1.2f, 0.9f, 1.4f) : Math.Clamp(MathF.Min(spot.w, spot.h) * 1.4f, 1.2f, 2.4f);

    /// <summary>The picture, standing on the pad (which the map draws with the ground).</summary>
    public override void DrawOnMap(MapView view)
    {
        if (sprite is null || !TryPlace(view, out var box)) return;
        var tint = Rgba.White.WithAlpha(skin == 0 ? UnboughtAlpha * Alpha : Alpha);
        view.Sprite(sprite, box.Centre, PictureSize(spot, skin) * Transform.Scale.Y, tint);
    }

    /// <summary>The pad: for a look not bought yet its pale footprint and dashes, else its kind's colour under a soft shadow.</summary>
    public void DrawPad(MapView view)
    {
        if (!TryPlace(view, out var box)) return;
        if (skin == 0)
        {
            view.Fill(box, MapPalette.PadUnbought.WithAlpha(Alpha), 0.18f);
            view.Dashes(box, MapPalette.PadDashes.WithAlpha(Alpha));
            return;
        }

        view.Shadow(box, 0.22f, Alpha);
        var colour = MapPalette.KindColour(spot.kind);
        view.Fill(box, Darker(colour).WithAlpha(Alpha), 0.22f);
        view.Fill(box.Inset(0.08f * Transform.Scale.Y), colour.WithAlpha(Alpha), 0.16f);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        pad ??= new DecorationPad(this);
        MapRenderer.Instance?.Register(pad);
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        base.OnDisabled(sceneTearDown);
        if (pad is not null) MapRenderer.Instance?.Unregister(pad);
    }

    /// <summary>The pad's area as the look stands now, when it shows at all.</summary>
    private bool TryPlace(MapView view, out MapBox box)
    {
        box = new MapBox(Transform.Position, spot.Size * Transform.Scale, spot.round);
        return Alpha > 0f && view.IsVisible(box.Centre, box.Size * 1.8f);
    }

    private static Rgba Darker(Rgba colour) => new((byte)(colour.R * 0.82f), (byte)(colour.G * 0.82f), (byte)(colour.B * 0.82f), colour.A);
}
