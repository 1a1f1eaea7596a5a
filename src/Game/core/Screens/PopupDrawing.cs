using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>Drawing of the core popups: a dimmed screen, a cream card with a cherry ribbon title, and round buttons.</summary>
public static class PopupDrawing
{
    /// <summary>Draws the dim and the card scaled about its centre; returns the card as drawn.</summary>
    public static RectF DrawCard(IRenderer renderer, RectF card, string title, float scale, float alpha)
    {
        renderer.FillRect(DinerLook.Screen, DinerLook.Dim.WithAlpha(alpha));
        var drawn = RectF.FromCentre(card.Centre, card.Size * scale);
        renderer.DrawPanel(drawn, DinerLook.Card with { Fill = DinerLook.Card.Fill.WithAlpha(alpha), BorderColour = Rgba.White.WithAlpha(alpha) });
        var ribbon = RectF.FromCentre(new Vector2(drawn.Centre.X, drawn.Y + 10 * scale), new Vector2(drawn.Width * 0.78f, 130 * scale));
        renderer.DrawPanel(ribbon, DinerLook.Ribbon with { Fill = DinerLook.Cherry.WithAlpha(alpha) });
        renderer.DrawTextAligned(title, ribbon, Scaled(DinerLook.Title, scale, alpha));
        return drawn;
    }

    /// <summary>Where a rectangle laid out on the card lands when the card is drawn at <paramref name="scale"/>.</summary>
    public static RectF Place(RectF card, RectF onCard, float scale) =>
        RectF.FromCentre(card.Centre + (onCard.Centre - card.Centre) * scale, onCard.Size * scale);

    public static void DrawButton(IRenderer renderer, RectF button, string text, PanelStyle style, bool pressed, float scale, float alpha)
    {
        var rect = pressed ? RectF.FromCentre(button.Centre + new Vector2(0, 4), button.Size * 0.96f) : button;
        renderer.DrawPanel(rect, style with { Fill = style.Fill.WithAlpha(alpha), BorderColour = style.BorderColour.WithAlpha(alpha) });
        renderer.DrawTextAligned(text, rect, Scaled(DinerLook.ButtonText, scale, alpha));
    }

    public static void DrawIcon(IRenderer renderer, Sprite sprite, Vector2 centre, float size, float alpha) =>
        renderer.DrawSpriteFitted(sprite, RectF.FromCentre(centre, new Vector2(size, size)), Rgba.White.WithAlpha(alpha));

    public static TextStyle Scaled(TextStyle style, float scale, float alpha) =>
        style with { Size = style.Size * scale, Colour = style.Colour.WithAlpha(alpha), OutlineColour = style.OutlineColour.WithAlpha(alpha) };

    /// <summary>Breaks the text at spaces into lines that fit the box, centred.</summary>
    public static void DrawWrapped(IRenderer renderer, string text, RectF box, TextStyle style)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var attempt = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && renderer.MeasureText(attempt, style).X > box.Width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = attempt;
            }
        }

        lines.Add(line);
        var lineHeight = style.Size * 1.25f;
        var y = box.Centre.Y - lines.Count * lineHeight / 2;
        foreach (var l in lines)
        {
            renderer.DrawTextAligned(l, new RectF(box.X, y, box.Width, lineHeight), style);
            y += lineHeight;
        }
    }
}
