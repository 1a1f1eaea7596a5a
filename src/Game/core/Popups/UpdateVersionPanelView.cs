using Quorvel.Engine.Motion;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The update prompt's look: a gift over the message, the update button, and the close button while it may be closed.</summary>
public class UpdateVersionPanelView : Behaviour, IDrawLayer, IAlphaTarget
{
    public int SortingOrder => DrawOrder.Popup;

    public static readonly RectF Card = new(110, 600, 860, 740);
    public static readonly RectF UpdateButton = new(310, 1150, 460, 130);
    public static readonly RectF CloseButton = new(846, 560, 110, 110);

    /// <summary>Set by the animator's clips.</summary>
    public float Alpha { get; set; } = 1f;

    public TapArea? update;
    public TapArea? close;

    public void Draw(IRenderer renderer)
    {
        var scale = Transform.LocalScale.X;
        var alpha = Alpha;
        var text = Engine.Localisation;
        var card = PopupDrawing.DrawCard(renderer, Card, text.Translate("txt_new_version", "New version"), scale, alpha);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        PopupDrawing.DrawIcon(renderer, atlas.GetSprite("icon_Gift"), card.Centre + new Vector2(0, -170) * scale, 190 * scale, alpha);
        PopupDrawing.DrawWrapped(renderer, text.Translate("txt_new_version_des", "A fresh version of the diner is out. Update to keep cooking!"),
            PopupDrawing.Place(Card, new RectF(170, 920, 740, 200), scale), PopupDrawing.Scaled(DinerLook.Body, scale, alpha));
        PopupDrawing.DrawButton(renderer, PopupDrawing.Place(Card, UpdateButton, scale), text.Translate("txt_update", "Update"), DinerLook.GreenButton, update?.IsPressed == true, scale, alpha);
        if (close is { Owner.ActiveSelf: true })
        {
            var x = PopupDrawing.Place(Card, CloseButton, scale);
            renderer.DrawPanel(x, DinerLook.RedButton with { Radius = x.Width / 2, Fill = DinerLook.Cherry.WithAlpha(alpha) });
            PopupDrawing.DrawIcon(renderer, atlas.GetSprite("icon_Close"), x.Centre, x.Width * 0.55f, alpha);
        }
    }
}
