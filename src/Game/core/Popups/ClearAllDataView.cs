using Quorvel.Engine.Motion;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The clear-data confirmation's look: a warning over the question and the button that keeps the game.</summary>
public class ClearAllDataView : Behaviour, IDrawLayer, IAlphaTarget
{
    public int SortingOrder => DrawOrder.Popup;

    public static readonly RectF Card = new(110, 640, 860, 660);
    public static readonly RectF NoButton = new(290, 1110, 500, 130);

    /// <summary>Set by the animator's clips.</summary>
    public float Alpha { get; set; } = 1f;

    public TapArea? no;

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.LocalScale.X;
        var alpha = Alpha;
        var text = Engine.Localisation;
        var card = PopupDrawing.DrawCard(renderer, Card, text.Translate("txt_clear_data", "Clear data"), scale, alpha);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        PopupDrawing.DrawIcon(renderer, atlas.GetSprite("icon_Lock"), card.Centre + new Vector2(0, -150) * scale, 150 * scale, alpha);
        PopupDrawing.DrawWrapped(renderer, text.Translate("txt_clear_data_des", "Clear all game data? Your diner would start over."),
            PopupDrawing.Place(Card, new RectF(170, 920, 740, 160), scale), PopupDrawing.Scaled(DinerLook.Body, scale, alpha));
        PopupDrawing.DrawButton(renderer, PopupDrawing.Place(Card, NoButton, scale), text.Translate("txt_keep_game", "Keep my diner"), DinerLook.GreenButton, no?.IsPressed == true, scale, alpha);
    }
}
