using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// What the panels are built with: the item atlas for their emoji icons, the click sound of their buttons
/// and the pop-up sound they open with, and the builders of the widgets that need them.
/// </summary>
public sealed class PanelKit
{
    public const string ClickSoundName = "sfx_button_click";
    public const string PopUpSoundName = "sfx_panel_open";

    public PanelKit(SpriteAtlas atlas, ISoundClip click, ISoundClip popUp)
    {
        Atlas = atlas;
        Click = click;
        PopUp = popUp;
    }

    public SpriteAtlas Atlas { get; }

    public ISoundClip Click { get; }

    public ISoundClip PopUp { get; }

    public static PanelKit From(AssetStore assets) =>
        new(assets.LoadAtlas(DinerLook.Atlas), assets.LoadSound(ClickSoundName), assets.LoadSound(PopUpSoundName));

    public Sprite Sprite(string name) => Atlas.GetSprite(name);

    /// <summary>An icon of the item atlas, its proportions kept.</summary>
    public Image Icon(RectTransform rect, string spriteName) => HudUi.Icon(rect, Sprite(spriteName));

    /// <summary>A pill button with a caption, and an icon before it when given.</summary>
    public Button Button(SceneObject parent, string name, float x, float y, float width, float height,
        PanelLook.ButtonColours colours, string? captionKey, Action onClick, string? icon = null) =>
        Clickable(Pill(parent, name, x, y, width, height, colours, captionKey, icon).Owner, onClick);

    /// <summary>The look of a pill button without its action: the face, the icon and the caption.</summary>
    public RectTransform Pill(SceneObject parent, string name, float x, float y, float width, float height,
        PanelLook.ButtonColours colours, string? captionKey, string? icon = null)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, width, height);
        PanelUi.Panel(rect, colours.Fill, MathF.Min(PanelLook.ButtonRadius, height / 2), PanelLook.ButtonShadow, 6, colours.Border).RaycastTarget = true;
        var textLeft = 24f;
        if (icon is not null)
        {
            var size = height * 0.64f;
            var iconX = captionKey is null ? (width - size) / 2 : 28;
            Icon(PanelUi.Node(rect.Owner, "Icon", iconX, (height - size) / 2, size, size), icon);
            textLeft = iconX + size + 10;
        }

        if (captionKey is not null)
        {
            var caption = PanelUi.Text(PanelUi.Node(rect.Owner, "Caption", textLeft, 0, width - textLeft - 24, height), captionKey, PanelLook.ButtonTextSize, Rgba.White);
            caption.Wrap = false;
            caption.OutlineWidth = 3;
            caption.OutlineColour = colours.Outline;
        }

        return rect;
    }

    /// <summary>A round button showing one icon.</summary>
    public Button RoundButton(SceneObject parent, string name, float x, float y, float size, Rgba fill, Rgba border, string icon, Action onClick)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, size, size);
        PanelUi.Panel(rect, fill, size / 2, PanelLook.SmallShadow, 6, border).RaycastTarget = true;
        var inner = size * 0.56f;
        Icon(PanelUi.Node(rect.Owner, "Icon", (size - inner) / 2, (size - inner) / 2, inner, inner), icon);
        return Clickable(rect.Owner, onClick);
    }

    /// <summary>Makes the object a button that shrinks while held, plays the click sound, logs the click and runs the connectivity check.</summary>
    public Button Clickable(SceneObject target, Action onClick) => HudUi.Button(target, onClick, Click);
}
