using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The look shared by the core's message popups: a titled card, an icon over a wrapped message and one
/// green button, scaled and faded by the animator's clips.
/// </summary>
public abstract class MessagePopupView : Behaviour, IDrawLayer, IAlphaTarget
{
    public int SortingOrder => DrawOrder.Popup;

    /// <summary>Set by the animator's clips.</summary>
    public float Alpha { get; set; } = 1f;

    protected abstract RectF Card { get; }
    protected abstract (string Key, string English) Title { get; }
    protected abstract (string Sprite, float Size, float Lift) Icon { get; }
    protected abstract (string Key, string English) Message { get; }
    protected abstract RectF MessageArea { get; }
    protected abstract (string Key, string English) ButtonCaption { get; }
    protected abstract RectF ButtonArea { get; }
    protected abstract TapArea? ButtonTap { get; }

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.LocalScale.X;
        var alpha = Alpha;
        var text = Engine.Localisation;
        var card = PopupDrawing.DrawCard(renderer, Card, text.Translate(Title.Key, Title.English), scale, alpha);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        PopupDrawing.DrawIcon(renderer, atlas.GetSprite(Icon.Sprite), card.Centre + new Vector2(0, -Icon.Lift) * scale, Icon.Size * scale, alpha);
        PopupDrawing.DrawWrapped(renderer, text.Translate(Message.Key, Message.English),
            PopupDrawing.Place(Card, MessageArea, scale), PopupDrawing.Scaled(DinerLook.Body, scale, alpha));
        PopupDrawing.DrawButton(renderer, PopupDrawing.Place(Card, ButtonArea, scale), text.Translate(ButtonCaption.Key, ButtonCaption.English),
            DinerLook.GreenButton, ButtonTap?.IsPressed == true, scale, alpha);
        DrawExtras(renderer, atlas, scale, alpha);
    }

    /// <summary>Whatever a popup draws beyond the shared card.</summary>
    protected virtual void DrawExtras(IRenderer renderer, SpriteAtlas atlas, float scale, float alpha)
    {
    }
}
