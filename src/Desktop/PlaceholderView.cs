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
    private static readonly Rgba Shadow = new(120, 60, 30, 60);
    private static readonly Rgba Ink = new(92, 52, 34);

    public void Draw(IRenderer renderer)
    {
        renderer.Clear(Cream);
        renderer.FillVerticalGradient(new RectF(0, 0, 1080, 1920), Cream, Peach);

        var card = new RectF(120, 640, 840, 520);
        renderer.FillRoundedRect(card with { X = card.X + 8, Y = card.Y + 16 }, 64, Shadow);
        renderer.FillRoundedRect(card, 64, Rgba.White);
        renderer.FillRoundedRect(new RectF(card.X, card.Y, card.Width, 150), 64, Cherry);
        renderer.FillRect(new RectF(card.X, card.Y + 86, card.Width, 64), Cherry);

        Centred(renderer, "QUORVEL DINER", card.Y + 42, 72, Rgba.White);
        Centred(renderer, "Merge, serve, renovate!", card.Y + 230, 48, Ink);

        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealTime * 3f);
        for (var i = 0; i < 3; i++)
        {
            var lit = i == (int)(Time.RealTime * 2) % 3;
            var radius = lit ? 22 + 6 * pulse : 18;
            renderer.FillCircle(new Vector2(440 + i * 100, card.Y + 400), radius, lit ? Cherry : Peach);
        }
    }

    private static void Centred(IRenderer renderer, string text, float y, float size, Rgba colour)
    {
        var width = renderer.MeasureText(text, size).X;
        renderer.DrawText(text, new Vector2((1080 - width) / 2, y), size, colour);
    }
}
