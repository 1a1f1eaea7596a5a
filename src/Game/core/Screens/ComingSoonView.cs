/*
 * Draws a placeholder card in one of two variants, picked afresh on each Draw from the scene kind.
 * That single choice sets the gradient, ribbon, icon and wording together, and the layout is the
 * same for both. The view only paints the key hint; it handles no input itself.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Temporary: what the play scenes show until their own screens are built. It says which scene this is,
/// that its screen is still to come, and how to switch scenes.
/// </summary>
public class ComingSoonView : Behaviour, IDrawable
{
    public PlaySceneKind kind;

    public void Draw(IRenderer renderer)
    {
        // Any kind other than Merge gets the restaurant variant, including a kind added later.
        var board = kind == PlaySceneKind.Merge;
        renderer.FillVerticalGradient(DinerLook.Screen, board ? new Rgba(214, 240, 230) : DinerLook.Cream, board ? DinerLook.Mint : DinerLook.Butter);
        var card = new RectF(120, 640, 840, 560);
        renderer.DrawPanel(card, DinerLook.Card);
        // Spans y 590 to 720 while the card starts at 640, so it must be drawn after the card to
        // lie over its top edge.
        var ribbon = new RectF(190, 590, 700, 130);
        renderer.DrawPanel(ribbon, DinerLook.Ribbon with { Fill = board ? DinerLook.DeepMint : DinerLook.Cherry });
        renderer.DrawTextAligned(board ? "Merge board" : "Restaurant", ribbon, DinerLook.Title with { OutlineColour = board ? new Rgba(30, 90, 70) : DinerLook.DeepCherry });
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        renderer.DrawSpriteFitted(atlas.GetSprite(board ? "icon_Pancakes" : "icon_Chef"), RectF.FromCentre(new Vector2(540, 860), new Vector2(200, 200)), Rgba.White);
        renderer.DrawTextAligned("Temporary screen", new RectF(card.X, 990, card.Width, 70), DinerLook.Body);
        renderer.DrawTextAligned(board ? "The board comes with its own update." : "The restaurant comes with its own update.", new RectF(card.X, 1060, card.Width, 60), DinerLook.Small);
        // The card ends at y 1200, so this line sits on the background below it.
        renderer.DrawTextAligned("F2: switch scene", new RectF(card.X, 1250, card.Width, 60), DinerLook.Small with { Colour = DinerLook.Cocoa.WithAlpha(0.7f) });
    }
}
