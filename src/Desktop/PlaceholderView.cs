/*
 * Paints the whole card anew on each Draw, back to front, in fixed 1080 by 1920 coordinates. The
 * card's parts are placed relative to its rectangle, and the three dots take their animation from
 * real time alone, so no state is kept between frames.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop;

/// <summary>The opening card shown until the game's own scenes exist: the diner's name over a warm backdrop.</summary>
internal sealed class PlaceholderView : Behaviour, IDrawable
{
    private static readonly Rgba Cream = new(255, 244, 224);
    private static readonly Rgba Peach = new(248, 196, 150);
    private static readonly Rgba Cherry = new(214, 72, 72);
    private static readonly Rgba Ink = new(92, 52, 34);
    private static readonly PanelStyle Card = new(Rgba.White, 64, new Shadow(new Vector2(0, 18), 36, new Rgba(120, 60, 30, 70)));
    private static readonly TextStyle Title = new TextStyle(80, Rgba.White).WithOutline(4, new Rgba(150, 40, 40));
    private static readonly TextStyle Tagline = new(50, Ink);

    public void Draw(IRenderer renderer)
    {
        renderer.FillVerticalGradient(new RectF(0, 0, 1080, 1920), Cream, Peach);

        var card = new RectF(120, 640, 840, 520);
        renderer.DrawPanel(card, Card);
        // Filling the full card shape through a clip 160 high gives a header with the card's
        // rounded top corners and a straight lower edge. The radius has to match the Card style's
        // 64, and the clip must be popped before the tagline, which lies below it.
        renderer.PushClip(new RectF(card.X, card.Y, card.Width, 160));
        renderer.FillRoundedRect(card, 64, Cherry);
        renderer.PopClip();

        renderer.DrawTextAligned("Quorvel Diner", new RectF(card.X, card.Y, card.Width, 160), Title);
        renderer.DrawTextAligned("Merge, serve, renovate!", new RectF(card.X, card.Y + 190, card.Width, 120), Tagline);

        // Swings between 0 and 1, which takes the lit dot's radius from 22 to 28.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealTime * 3f);
        for (var i = 0; i < 3; i++)
        {
            // Moves on every half second: at 1.2 s, 2.4 truncates to 2 and the third dot is lit.
            var lit = i == (int)(Time.RealTime * 2) % 3;
            var radius = lit ? 22 + 6 * pulse : 18;
            renderer.FillCircle(new Vector2(440 + i * 100, card.Y + 400), radius, lit ? Cherry : Peach);
        }
    }
}
