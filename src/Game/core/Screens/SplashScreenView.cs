/*
 * Paints the loading backdrop anew on each Draw call, in back-to-front order, since later calls
 * cover earlier ones: gradient, floor tiles, awning, sign, plate, food and label. Coordinates are
 * fixed for a 1080 by 1920 screen. The view keeps no state of its own; the bobbing, the change of
 * dishes and the label's dots all come from Time.RealTime.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The loading canvas's backdrop: the diner's sign with its awning, a plate of food, and the label over the bar.</summary>
public class SplashScreenView : Behaviour, IDrawLayer
{
    public int SortingOrder => DrawOrder.LoadCanvas;

    public const string TaglineKey = "txt_splash_tagline";

    private static readonly string[] Foods = ["icon_Burger", "icon_Fries", "icon_Milkshake", "icon_Donut", "icon_Pizza", "icon_Pancakes"];

    public void Draw(IRenderer renderer)
    {
        renderer.FillVerticalGradient(DinerLook.Screen, new Rgba(255, 238, 206), DinerLook.Peach);
        DrawTiles(renderer);
        DrawAwning(renderer);

        var sign = new RectF(110, 420, 860, 360);
        renderer.DrawPanel(sign, DinerLook.Card);
        var ribbon = new RectF(170, 470, 740, 150);
        renderer.DrawPanel(ribbon, DinerLook.Ribbon);
        renderer.DrawTextAligned("Quorvel Diner", ribbon, DinerLook.Title with { Size = 84 });
        renderer.DrawTextAligned(Engine.Localisation.Translate(TaglineKey), new RectF(sign.X, 650, sign.Width, 90), DinerLook.Body);

        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        var plate = new Vector2(540, 1110);
        renderer.FillCircle(plate + new Vector2(0, 22), 220, new Rgba(120, 60, 30, 45));
        renderer.FillCircle(plate, 220, Rgba.White);
        renderer.FillCircle(plate, 180, DinerLook.Cream);
        // Dishes sit 120 apart, the middle one raised 30 and the outer two lowered 30.
        for (var i = 0; i < 3; i++)
        {
            // The 2.1 radian phase step keeps the three dishes from bobbing in unison.
            var bob = MathF.Sin((float)Time.RealTime * 2.4f + i * 2.1f) * 10f;
            var offset = new Vector2((i - 1) * 120, (i == 1 ? -30 : 30) + bob);
            // The window of three moves on one dish every 1.6 s and wraps: at 5 s the shift is 3,
            // giving Donut, Pizza and Pancakes.
            renderer.DrawSpriteFitted(atlas.GetSprite(Foods[(i + (int)(Time.RealTime / 1.6)) % Foods.Length]),
                RectF.FromCentre(plate + offset, new Vector2(150, 150)), Rgba.White);
        }

        // The remainder runs 0 to 2, so one to three dots show, repeating each second.
        var label = Engine.Localisation.Translate("txt_loading", "Loading") + new string('.', 1 + (int)(Time.RealTime * 3) % 3);
        renderer.DrawTextAligned(label, new RectF(0, SplashScene.BarPosition.Y - 140, 1080, 80), DinerLook.Body with { Colour = DinerLook.DeepCherry });
    }

    private static void DrawTiles(IRenderer renderer)
    {
        const float tile = 90f;
        for (var y = 1380f; y < 1920; y += tile)
        for (var x = 0f; x < 1080; x += tile)
        {
            // Adding column and row numbers alternates the colours both ways; the first tile has 0
            // + 15, odd, so it is light.
            var dark = ((int)(x / tile) + (int)(y / tile)) % 2 == 0;
            renderer.FillRect(new RectF(x, y, tile, tile), dark ? new Rgba(240, 170, 130, 120) : new Rgba(255, 240, 220, 120));
        }
    }

    private static void DrawAwning(IRenderer renderer)
    {
        const float stripe = 135f;
        renderer.FillRect(new RectF(0, 0, 1080, 40), DinerLook.DeepCherry);
        // Eight stripes of 135 span exactly 1080.
        for (var i = 0; i < 8; i++)
        {
            var colour = i % 2 == 0 ? DinerLook.Cherry : Rgba.White;
            renderer.FillRect(new RectF(i * stripe, 40, stripe, 150), colour);
            // Centred on the stripe's lower edge, the circle leaves a rounded scallop hanging
            // below it.
            renderer.FillCircle(new Vector2(i * stripe + stripe / 2, 190), stripe / 2, colour);
        }
    }
}
