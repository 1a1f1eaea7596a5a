/*
 * Paints the scene in fixed design coordinates, from back to front. OnCreated loads the sprite
 * atlas that DrawWindows reads, and Draw calls the helpers in an order where later layers cover
 * parts of earlier ones. Front and PavementTop are shared anchors, while the windows, door and
 * dishes have absolute positions of their own, so moving the front means moving those too.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The restaurant seen from the street while its rooms are not open yet: a warm evening sky, the diner's
/// front with its striped awning, big lit windows with the chef and the day's dishes, the door, and the
/// chequered pavement in front.
/// </summary>
public sealed class RestaurantBackdrop : Behaviour, IDrawable
{
    /// <summary>
    /// Its foot lies at 560 + 900 = 1460, 20 below PavementTop, so the front covers the pavement's
    /// edge there.
    /// </summary>
    public static readonly RectF Front = new(70, 560, 940, 900);
    public const float PavementTop = 1440;

    private static readonly Rgba SkyTop = new(255, 214, 170);
    private static readonly Rgba SkyBottom = new(255, 238, 214);
    private static readonly Rgba Siding = new(116, 204, 180);
    private static readonly Rgba SidingDark = new(74, 170, 146);
    private static readonly Rgba Chrome = new(236, 240, 244);
    private static readonly Rgba WindowLight = new(255, 240, 196);
    private static readonly Rgba WindowGlow = new(255, 214, 130);
    private static readonly Rgba Frame = new(200, 80, 76);
    private static readonly Rgba PavementLight = new(246, 226, 204);
    private static readonly Rgba PavementDark = new(230, 200, 174);
    private static readonly Rgba Door = new(170, 90, 60);

    /// <summary>
    /// The windows sit 40 in from the sides of Front, at x 110 to 450 and 630 to 970, with the door
    /// between them at 480 to 600.
    /// </summary>
    private static readonly RectF LeftWindow = new(110, 930, 340, 290);
    private static readonly RectF RightWindow = new(630, 930, 340, 290);
    private static readonly RectF DoorFrame = new(480, 990, 120, 450);

    private static readonly (string Sprite, Vector2 Centre, float Size)[] Dishes =
    [
        ("icon_Chef", new(290, 1060), 200),
        ("icon_Pie", new(180, 1160), 100),
        ("icon_Coffee", new(395, 1165), 90),
        ("icon_Burger", new(700, 1160), 100),
        ("icon_Milkshake", new(800, 1070), 120),
        ("icon_Donut", new(905, 1165), 90),
    ];

    private SpriteAtlas? atlas;

    /// <summary>
    /// Must run before the first Draw, since DrawWindows relies on the atlas being set.
    /// </summary>
    protected override void OnCreated() => atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);

    public void Draw(IRenderer renderer)
    {
        var screen = DinerLook.Screen;
        // PavementTop is a height here and a y in DrawPavement, so sky and pavement meet only
        // while the screen starts at y 0.
        renderer.FillVerticalGradient(screen with { Height = PavementTop }, SkyTop, SkyBottom);
        DrawSun(renderer);
        DrawPavement(renderer, screen);
        DrawFront(renderer);
        // The windows come before the awning because its scallops hang down to y 970, over the
        // window tops at 930.
        DrawWindows(renderer);
        DrawAwning(renderer);
        DrawDoorStep(renderer);
    }

    private static void DrawSun(IRenderer renderer)
    {
        renderer.FillCircle(new Vector2(230, 360), 150, new Rgba(255, 236, 190, 160));
        renderer.FillCircle(new Vector2(230, 360), 105, new Rgba(255, 246, 220));
    }

    private static void DrawPavement(IRenderer renderer, RectF screen)
    {
        var pavement = new RectF(0, PavementTop, screen.Width, screen.Height - PavementTop);
        renderer.FillRect(pavement, PavementLight);
        const float tile = 90;
        // A tile is drawn while its near edge is inside the pavement, so the last row and column
        // may run past the edge instead of leaving a gap. Squares with an even x + y keep the
        // light base.
        for (var y = 0; y * tile < pavement.Height; y++)
        {
            for (var x = 0; x * tile < pavement.Width; x++)
            {
                if ((x + y) % 2 == 0) continue;
                renderer.FillRect(new RectF(x * tile, pavement.Y + y * tile, tile, tile), PavementDark);
            }
        }

        renderer.FillRect(pavement with { Height = 22 }, new Rgba(200, 150, 120));
    }

    private static void DrawFront(IRenderer renderer)
    {
        renderer.DrawShadow(Front, 40, new Shadow(new Vector2(0, 20), 40, new Rgba(120, 60, 30, 90)));
        renderer.FillRoundedRect(Front, 40, Siding);
        // Gives lines at 1290, 1336, 1382 and 1428; the chrome band painted afterwards at 1380 to
        // 1398 hides the third.
        for (var y = 1290f; y < Front.Bottom - 30; y += 46)
        {
            renderer.FillRect(new RectF(Front.X + 20, y, Front.Width - 40, 6), SidingDark);
        }

        renderer.FillRect(new RectF(Front.X, 1240, Front.Width, 22), Chrome);
        renderer.FillRect(new RectF(Front.X, Front.Bottom - 80, Front.Width, 18), Chrome);
        for (var i = 0; i < 4; i++)
        {
            var lamp = new Vector2(Front.X + 160 + i * 207, 690);
            renderer.FillCircle(lamp, 34, new Rgba(255, 236, 170, 120));
            renderer.FillCircle(lamp, 20, new Rgba(255, 246, 210));
        }
    }

    private void DrawWindows(IRenderer renderer)
    {
        DrawWindow(renderer, LeftWindow);
        DrawWindow(renderer, RightWindow);
        foreach (var (sprite, centre, size) in Dishes)
        {
            renderer.DrawSpriteFitted(atlas!.GetSprite(sprite), RectF.FromCentre(centre, new Vector2(size)), Rgba.White);
        }
    }

    private static void DrawWindow(IRenderer renderer, RectF window)
    {
        renderer.FillRoundedRect(window.Inflate(14), 30, Frame);
        renderer.FillVerticalGradient(window, WindowLight, WindowGlow);
        // The counter covers the window's lowest 70, and its edge strip overlaps it by 2 so that
        // no light shows between them. The dishes are drawn later and stand in front.
        renderer.FillRect(new RectF(window.X, window.Bottom - 70, window.Width, 70), new Rgba(222, 150, 100));
        renderer.FillRect(new RectF(window.X, window.Bottom - 76, window.Width, 8), new Rgba(180, 100, 70));
    }

    private static void DrawAwning(IRenderer renderer)
    {
        const int stripes = 10;
        // Ten stripes of (940 + 60) / 10 = 100 run from x 40 to 1040, 30 past the front on both
        // sides.
        var width = (Front.Width + 60) / stripes;
        const float top = 770;
        for (var i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? DinerLook.Cherry : Rgba.White;
            var x = Front.X - 30 + i * width;
            renderer.FillRect(new RectF(x, top, width, 150), colour);
            // The circle is centred on the stripe's lower edge at 920: its upper half merges into
            // the same colour and its lower half forms the scallop.
            renderer.FillCircle(new Vector2(x + width / 2, top + 150), width / 2, colour);
        }

        renderer.FillRect(new RectF(Front.X - 40, top - 22, Front.Width + 80, 26), DinerLook.DeepCherry);
    }

    /// <summary>
    /// Paints the door itself, whose foot at 990 + 450 = 1440 rests on PavementTop. The pane and
    /// knob are measured from DoorFrame, so they follow it when it moves.
    /// </summary>
    private static void DrawDoorStep(IRenderer renderer)
    {
        var door = DoorFrame;
        renderer.FillRoundedRect(door.Inflate(10), 20, Frame);
        renderer.FillRoundedRect(door, 14, Door);
        renderer.FillRoundedRect(new RectF(door.X + 20, door.Y + 30, door.Width - 40, 150), 12, WindowLight);
        renderer.FillCircle(new Vector2(door.Right - 22, door.Y + 250), 9, Chrome);
    }

}
