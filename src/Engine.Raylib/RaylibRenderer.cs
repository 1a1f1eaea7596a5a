using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Draws through Raylib into whatever target is bound (the host binds the reference-size frame).
/// Rounded shapes, circles and shadows come from smooth mask textures stretched as nine-slices,
/// so their edges stay anti-aliased at any size; fonts and sprites come from the asset store.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int MaxMaskRadius = 512;
    private static readonly Rgba PlaceholderGrey = new(206, 201, 194);

    private readonly AssetStore assets;
    private readonly ShapeTextures shapes = new();
    private readonly ClipStack clips = new();

    public RaylibRenderer(AssetStore assets) => this.assets = assets;

    /// <summary>Chooses the font of a text whose style names none (labels name theirs).</summary>
    public Func<string, string>? FontChooser { get; set; }

    public void Clear(Rgba colour) => Rl.ClearBackground(ToRaylib(colour));

    public void FillRect(RectF rect, Rgba colour) => Rl.DrawRectangleRec(ToRaylib(rect), ToRaylib(colour));

    public void FillVerticalGradient(RectF rect, Rgba top, Rgba bottom) =>
        Rl.DrawRectangleGradientEx(ToRaylib(rect), ToRaylib(top), ToRaylib(bottom), ToRaylib(bottom), ToRaylib(top));

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        if (radius < 0.5f)
        {
            FillRect(rect, colour);
            return;
        }
        var maskRadius = Math.Min((int)MathF.Ceiling(radius), MaxMaskRadius);
        var texture = shapes.Rounded(maskRadius);
        DrawNinePatch(texture, new RectF(0, 0, texture.Width, texture.Height), Uniform(maskRadius), rect, Uniform(radius), colour);
    }

    public void DrawShadow(RectF rect, float radius, Shadow shadow)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || shadow.Colour.A == 0) return;
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var maskRadius = Math.Min((int)MathF.Round(radius), MaxMaskRadius);
        var blur = Math.Clamp((int)MathF.Round(shadow.Blur), 1, 128);
        var texture = shapes.Shadow(maskRadius, blur);
        var corner = maskRadius + 2 * blur;
        var area = rect.Inflate(2 * blur).Offset(shadow.Offset);
        DrawNinePatch(texture, new RectF(0, 0, texture.Width, texture.Height), Uniform(corner), area, Uniform(corner), shadow.Colour);
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        FillRoundedRect(RectF.FromCentre(centre, new Vector2(2 * radius)), radius, colour);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba colour) => Rl.DrawLineEx(from, to, thickness, ToRaylib(colour));

    public void DrawSprite(Sprite sprite, RectF destination, Rgba tint, float rotation = 0, SpriteFlip flip = SpriteFlip.None)
    {
        if (sprite.Texture is not RaylibTexture texture)
        {
            DrawPlaceholder(destination, tint);
            return;
        }
        var source = ToRaylib(sprite.Source);
        if (flip.HasFlag(SpriteFlip.Horizontal)) source.Width = -source.Width;
        if (flip.HasFlag(SpriteFlip.Vertical)) source.Height = -source.Height;
        var origin = new Vector2(sprite.Pivot.X * destination.Width, sprite.Pivot.Y * destination.Height);
        var placed = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Rl.DrawTexturePro(texture.Texture, source, placed, origin, rotation, ToRaylib(tint));
    }

    public void DrawNineSlice(Sprite sprite, RectF destination, Rgba tint, float borderScale = 1)
    {
        if (sprite.Texture is not RaylibTexture texture)
        {
            DrawPlaceholder(destination, tint);
            return;
        }
        var b = sprite.Borders;
        var scaled = new SliceBorders(b.Left * borderScale, b.Top * borderScale, b.Right * borderScale, b.Bottom * borderScale);
        DrawNinePatch(texture.Texture, sprite.Source, b, destination, scaled, tint);
    }

    public void DrawText(string text, Vector2 position, TextStyle style)
    {
        var font = FontOf(style, text);
        var spacing = Spacing(style.Size);
        if (style.OutlineWidth > 0 && style.OutlineColour.A > 0)
        {
            var outline = ToRaylib(style.OutlineColour);
            var directions = style.OutlineWidth <= 3 ? 8 : 16;
            for (var i = 0; i < directions; i++)
            {
                var angle = 2 * MathF.PI * i / directions;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * style.OutlineWidth;
                Rl.DrawTextEx(font, text, position + offset, style.Size, spacing, outline);
            }
        }
        Rl.DrawTextEx(font, text, position, style.Size, spacing, ToRaylib(style.Colour));
    }

    public Vector2 MeasureText(string text, TextStyle style) => Rl.MeasureTextEx(FontOf(style, text), text, style.Size, Spacing(style.Size));

    public void PushClip(RectF rect)
    {
        var clip = clips.Push(rect);
        Scissor(clip);
    }

    public void PopClip()
    {
        var clip = clips.Pop();
        if (clip is { } outer) Scissor(outer);
        else Rl.EndScissorMode();
    }

    public void Dispose() => shapes.Dispose();

    private static void Scissor(RectF clip)
    {
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        Rl.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(clip.Right) - left), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - top));
    }

    private Font FontOf(TextStyle style, string text) =>
        assets.FindFont(style.Font ?? FontChooser?.Invoke(text)) is RaylibFont font ? font.Font : Rl.GetFontDefault();

    private static float Spacing(float size) => size * 0.02f;

    private void DrawPlaceholder(RectF destination, Rgba tint)
    {
        var side = MathF.Min(destination.Width, destination.Height) * 0.9f;
        FillRoundedRect(RectF.FromCentre(destination.Centre, new Vector2(side)), side * 0.22f, PlaceholderGrey.WithAlpha(tint.A / 255f));
    }

    /// <summary>Draws a texture region as nine pieces: corners keep the destination border sizes,
    /// edges and centre stretch. Borders wider than the destination shrink proportionally.</summary>
    private static void DrawNinePatch(Texture2D texture, RectF source, SliceBorders sourceBorders, RectF destination, SliceBorders borders, Rgba tint)
    {
        var fitX = borders.Left + borders.Right > destination.Width ? destination.Width / (borders.Left + borders.Right) : 1;
        var fitY = borders.Top + borders.Bottom > destination.Height ? destination.Height / (borders.Top + borders.Bottom) : 1;
        Span<float> sx = [source.X, source.X + sourceBorders.Left, source.Right - sourceBorders.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + sourceBorders.Top, source.Bottom - sourceBorders.Bottom, source.Bottom];
        Span<float> dx = [destination.X, destination.X + borders.Left * fitX, destination.Right - borders.Right * fitX, destination.Right];
        Span<float> dy = [destination.Y, destination.Y + borders.Top * fitY, destination.Bottom - borders.Bottom * fitY, destination.Bottom];
        var colour = ToRaylib(tint);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
            if (target.Width <= 0 || target.Height <= 0) continue;
            var from = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            Rl.DrawTexturePro(texture, from, target, Vector2.Zero, 0, colour);
        }
    }

    private static SliceBorders Uniform(float size) => new(size, size, size, size);

    private static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
