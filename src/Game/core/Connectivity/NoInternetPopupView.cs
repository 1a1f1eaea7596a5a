using Quorvel.Engine.Motion;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The offline popup's look: a card with a plate under a question mark, the message and a retry button.</summary>
public class NoInternetPopupView : Behaviour, IDrawLayer, IAlphaTarget
{
    public int SortingOrder => DrawOrder.Popup;

    public static readonly RectF Card = new(110, 620, 860, 700);
    public static readonly RectF RetryButton = new(330, 1120, 420, 130);

    /// <summary>Set by the animator's clips.</summary>
    public float Alpha { get; set; } = 1f;

    public TapArea? retry;

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.LocalScale.X;
        var alpha = Alpha;
        var text = Engine.Localisation;
        var card = PopupDrawing.DrawCard(renderer, Card, text.Translate("txt_no_internet_title", "Offline"), scale, alpha);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        PopupDrawing.DrawIcon(renderer, atlas.GetSprite("icon_QuestionMask"), card.Centre + new Vector2(0, -150) * scale, 170 * scale, alpha);
        var body = PopupDrawing.Place(Card, new RectF(170, 900, 740, 180), scale);
        PopupDrawing.DrawWrapped(renderer, text.Translate("txt_no_internet", "No internet connection. Please check your network and try again."), body, PopupDrawing.Scaled(DinerLook.Body, scale, alpha));
        PopupDrawing.DrawButton(renderer, PopupDrawing.Place(Card, RetryButton, scale), text.Translate("txt_retry", "Retry"), DinerLook.GreenButton, retry?.IsPressed == true, scale, alpha);
    }
}
