using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The map as one frame sees it: the renderer (in reference pixels) and the camera, with the conversions map drawing needs.</summary>
public sealed class MapView
{
    public MapView(IRenderer renderer, WorldCamera camera)
    {
        Renderer = renderer;
        Camera = camera;
    }

    public IRenderer Renderer { get; internal set; }

    public WorldCamera Camera { get; internal set; }

    public float PixelsPerUnit => Camera.PixelsPerUnit;

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(world);

    public float Pixels(float units) => units * Camera.PixelsPerUnit;

    /// <summary>The screen rectangle of a world rectangle centred on <paramref name="centre"/>.</summary>
    public RectF ToScreen(Vector2 centre, Vector2 size)
    {
        var screen = ToScreen(centre);
        var pixels = size * Camera.PixelsPerUnit;
        return new RectF(screen.X - pixels.X / 2, screen.Y - pixels.Y / 2, pixels.X, pixels.Y);
    }

    public RectF ToScreen(MapBox box) => ToScreen(box.Centre, box.Size);

    /// <summary>
    /// How far past the screen's edges, in reference pixels, drawing still counts as showing: a picture painted
    /// to be slid under a moving camera paints this margin too.
    /// </summary>
    public float MarginPixels { get; set; }

    /// <summary>The world area that counts as showing: the camera's, widened by the margin.</summary>
    public RectF VisibleArea => Camera.VisibleArea.Inflate(MarginPixels / Camera.PixelsPerUnit);

    /// <summary>Whether a world rectangle centred on <paramref name="centre"/> shows on the screen at all.</summary>
    public bool IsVisible(Vector2 centre, Vector2 size)
    {
        var visible = VisibleArea;
        return centre.X + size.X / 2 >= visible.X && centre.X - size.X / 2 <= visible.Right
            && centre.Y + size.Y / 2 >= visible.Y && centre.Y - size.Y / 2 <= visible.Bottom;
    }

    public bool IsVisible(MapBox box) => IsVisible(box.Centre, box.Size);

    /// <summary>Fills an area: a rectangle with corners of <paramref name="cornerUnits"/>, or the circle or stadium of a round area.</summary>
    public void Fill(MapBox box, Rgba colour, float cornerUnits = 0.2f) => Fill(ToScreen(box), box.Round, colour, Pixels(cornerUnits));

    public void Fill(RectF rect, bool round, Rgba colour, float cornerPixels)
    {
        var radius = round ? MathF.Min(rect.Width, rect.Height) / 2 : cornerPixels;
        Renderer.FillRoundedRect(rect, radius, colour);
    }

    /// <summary>The soft shadow an area casts, drawn before it.</summary>
    public void Shadow(MapBox box, float cornerUnits = 0.2f, float strength = 1f)
    {
        var rect = ToScreen(box);
        var radius = box.Round ? MathF.Min(rect.Width, rect.Height) / 2 : Pixels(cornerUnits);
        Renderer.DrawShadow(rect, radius, new Shadow(new Vector2(0, Pixels(0.12f)), Pixels(0.22f), new Rgba(70, 36, 20, (byte)(90 * strength))));
    }

    /// <summary>A dashed outline along an area's edge: dashes of about <paramref name="dashUnits"/> with equal gaps.</summary>
    public void Dashes(MapBox box, Rgba colour, float thicknessUnits = 0.07f, float dashUnits = 0.28f)
    {
        var thickness = Pixels(thicknessUnits);
        var dash = Pixels(dashUnits);
        var rect = ToScreen(box).Inflate(-thickness / 2);
        if (box.Round)
        {
            var centre = rect.Centre;
            var radii = new Vector2(rect.Width / 2, rect.Height / 2);
            var around = MathF.PI * (radii.X + radii.Y);
            var count = Math.Max(6, (int)(around / (2 * dash)));
            for (var i = 0; i < count; i++)
            {
                var a0 = 2 * MathF.PI * i / count;
                var a1 = a0 + MathF.PI / count;
                Renderer.DrawLine(centre + radii * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + radii * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), thickness, colour);
            }

            return;
        }

        DashedLine(new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Y), dash, thickness, colour);
        DashedLine(new Vector2(rect.Right, rect.Y), new Vector2(rect.Right, rect.Bottom), dash, thickness, colour);
        DashedLine(new Vector2(rect.Right, rect.Bottom), new Vector2(rect.X, rect.Bottom), dash, thickness, colour);
        DashedLine(new Vector2(rect.X, rect.Bottom), new Vector2(rect.X, rect.Y), dash, thickness, colour);
    }

    /// <summary>Draws a sprite as a square of <paramref name="sizeUnits"/> centred on a world point, keeping its proportions.</summary>
    public void Sprite(Sprite sprite, Vector2 centre, float sizeUnits, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None)
    {
        var box = ToScreen(centre, new Vector2(sizeUnits));
        Renderer.DrawSprite(sprite, RendererExtensions.FitInside(sprite.Source.Size, box), tint, rotation, flip);
    }

    private void DashedLine(Vector2 from, Vector2 to, float dash, float thickness, Rgba colour)
    {
        var length = Vector2.Distance(from, to);
        if (length <= 0) return;
        var count = Math.Max(1, (int)MathF.Round(length / (2 * dash)));
        var step = (to - from) / count;
        for (var i = 0; i < count; i++)
        {
            var start = from + step * i + step * 0.25f;
            Renderer.DrawLine(start, start + step * 0.5f, thickness, colour);
        }
    }
}
