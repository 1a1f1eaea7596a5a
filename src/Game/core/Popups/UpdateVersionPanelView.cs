/*
 * Feeds the update prompt's texts and rectangles to the inherited Draw, which paints the card,
 * icon, message and button and then calls DrawExtras, so the close button lands on top of them.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The update prompt's look: a gift over the message, the update button, and the close button while it may be closed.</summary>
public class UpdateVersionPanelView : MessagePopupView
{
    public static readonly RectF CardArea = new(110, 600, 860, 740);
    public static readonly RectF UpdateButton = new(310, 1150, 460, 130);
    /// <summary>
    /// Sticks out 40 above the card, whose top is at 600, and ends 14 short of its right edge at
    /// 970.
    /// </summary>
    public static readonly RectF CloseButton = new(846, 560, 110, 110);

    public TapArea? update;
    public TapArea? close;

    protected override RectF Card => CardArea;
    protected override (string Key, string English) Title => ("txt_new_version", "New version");
    protected override (string Sprite, float Size, float Lift) Icon => ("icon_Gift", 190, 170);
    protected override (string Key, string English) Message => ("txt_new_version_des", "A fresh version of the diner is out. Update to keep cooking!");
    protected override RectF MessageArea => new(170, 920, 740, 200);
    protected override (string Key, string English) ButtonCaption => ("txt_update", "Update");
    protected override RectF ButtonArea => UpdateButton;
    protected override TapArea? ButtonTap => update;

    protected override void DrawExtras(IRenderer renderer, SpriteAtlas atlas, float scale, float alpha)
    {
        // A missing tap area or a deactivated owner leaves the close button undrawn.
        if (close is not { Owner.ActiveSelf: true }) return;
        var x = PopupDrawing.Place(CardArea, CloseButton, scale);
        // Half the placed width as radius turns the square into a circle at any scale; at full
        // scale that is 55 of 110.
        renderer.DrawPanel(x, DinerLook.RedButton with { Radius = x.Width / 2, Fill = DinerLook.Cherry.WithAlpha(alpha) });
        PopupDrawing.DrawIcon(renderer, atlas.GetSprite("icon_Close"), x.Centre, x.Width * 0.55f, alpha);
    }
}
