/*
 * Repaints the boot card from back to front on every Draw, keeping no state between calls. One
 * opacity, worked out from the clock, drives the discs, icon and text, while the gradient and
 * shadow show at full strength from the start.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The boot scene's card: the studio's plate logo and name fading in over cream, with the line that it presents the game.</summary>
public class BootScreenView : Behaviour, IDrawable
{
    public const string PresentsKey = "txt_boot_presents";

    public void Draw(IRenderer renderer)
    {
        // Follows Time.Time rather than the moment this view appeared: 0.3 s gives 0.5, and from
        // 0.6 s the clamp holds it at 1.
        var alpha = Math.Clamp((float)Time.Time / 0.6f, 0f, 1f);
        renderer.FillVerticalGradient(DinerLook.Screen, DinerLook.Cream, DinerLook.Butter);
        var centre = new Vector2(540, 860);
        renderer.DrawShadow(RectF.FromCentre(centre, new Vector2(420, 420)), 210, DinerLook.SoftShadow);
        renderer.FillCircle(centre, 210, Rgba.White.WithAlpha(alpha));
        renderer.FillCircle(centre, 170, DinerLook.Cherry.WithAlpha(alpha));
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        // The 220 box has a half-diagonal of about 156, so the icon stays within the disc of
        // radius 170.
        renderer.DrawSpriteFitted(atlas.GetSprite("icon_Chef"), RectF.FromCentre(centre, new Vector2(220, 220)), Rgba.White.WithAlpha(alpha));
        renderer.DrawTextAligned("Quorvel Studio", new RectF(0, 1120, 1080, 100), (DinerLook.Body with { Size = 60 }) with { Colour = DinerLook.Cocoa.WithAlpha(alpha) });
        renderer.DrawTextAligned(Engine.Localisation.Translate(PresentsKey), new RectF(0, 1210, 1080, 70), DinerLook.Small with { Colour = DinerLook.Cocoa.WithAlpha(alpha * 0.7f) });
    }
}
