/*
 * Draws the developer card, then the text fields, then the buttons, so that the later panels lie
 * over the card. Positions and labels come from two public lists that start empty and are only
 * read here; focus, text and press state are read again on each draw.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The cheat panel's look: a small card at the top right with its fields and buttons.</summary>
public class CheatPanelView : Behaviour, IDrawLayer
{
    public int SortingOrder => DrawOrder.Developer;

    public sealed record FieldArea(CheatInputField Field, RectF Area);

    public List<FieldArea> fields = new();
    public List<(string Label, TapArea Tap)> buttons = new();

    public void Draw(IRenderer renderer)
    {
        // The height is fixed at 80 plus ten rows with a gap of 10 each; it does not follow the
        // lists.
        var card = new RectF(CheatPanelTemplate.Left, 60, CheatPanelTemplate.Width, 80 + 10 * (CheatPanelTemplate.RowHeight + 10));
        renderer.DrawPanel(card, DinerLook.Card with { Fill = DinerLook.Cream.WithAlpha(0.94f) });
        renderer.DrawTextAligned("Developer", new RectF(card.X, card.Y + 10, card.Width, 60), DinerLook.Small);
        foreach (var (field, area) in fields)
        {
            renderer.DrawPanel(area, new PanelStyle(Rgba.White, 20, null, field.focused ? 4 : 2, field.focused ? DinerLook.Cherry : DinerLook.Peach));
            // The hint hangs on the owner's name, so renaming "AmountField" would give it the
            // other hint.
            var shown = field.text.Length > 0 ? field.text : field.Owner.Name == "AmountField" ? "amount / task id" : "item id / pack id";
            renderer.DrawTextAligned(shown, area.Inflate(-14), DinerLook.Small with { Colour = field.text.Length > 0 ? DinerLook.Cocoa : new Rgba(170, 140, 120) }, TextAlign.Start);
        }

        foreach (var (label, tap) in buttons)
        {
            // Only the drawn rectangle shrinks to 97 percent and sinks by 3; the tap area keeps
            // its size.
            var rect = tap.IsPressed ? RectF.FromCentre(tap.Area.Centre + new Vector2(0, 3), tap.Area.Size * 0.97f) : tap.Area;
            renderer.DrawPanel(rect, DinerLook.GreenButton with { Radius = 24, BorderWidth = 3 });
            renderer.DrawTextAligned(label, rect, DinerLook.Small with { Colour = Rgba.White });
        }
    }
}
