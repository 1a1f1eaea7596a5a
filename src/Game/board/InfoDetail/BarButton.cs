using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One action button of the selected-item bar: a pill in the panels' colours with a caption on top and, below
/// it, a value with its icon (a price with the gem or the coin, a time with the clock, a play mark for an ad).
/// A button without a value shows its caption alone, centred, with the icon before it.
/// </summary>
public sealed class BarButton
{
    public const float CaptionSize = 34;
    public const float ValueSize = 44;

    private BarButton(SceneObject owner, Label caption, Label? value, Image? icon)
    {
        Owner = owner;
        Caption = caption;
        Value = value;
        Icon = icon;
    }

    public SceneObject Owner { get; }

    public Label Caption { get; }

    /// <summary>The price or time line; none for a caption-only button.</summary>
    public Label? Value { get; }

    public Image? Icon { get; }

    public static BarButton Build(SceneObject parent, string name, RectF box, PanelLook.ButtonColours colours, string? captionKey,
        string? icon, bool withValue, Action clicked, PanelKit kit)
    {
        var rect = PanelUi.CentredNode(parent, name, box.X, box.Y, box.Width, box.Height);
        PanelUi.Panel(rect, colours.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, colours.Border).RaycastTarget = true;
        Label caption;
        Label? value = null;
        Image? image = null;
        if (withValue)
        {
            caption = Outlined(PanelUi.Plain(PanelUi.Node(rect.Owner, "Caption", 14, 8, box.Width - 28, 44), CaptionSize, Rgba.White), colours.Outline);
            var iconSize = 52f;
            var left = 26f;
            if (icon is not null)
            {
                image = kit.Icon(PanelUi.Node(rect.Owner, "Icon", left, 54, iconSize, iconSize), icon);
                left += iconSize + 6;
            }

            value = Outlined(PanelUi.Plain(PanelUi.Node(rect.Owner, "Value", left, 50, box.Width - left - 22, 60), ValueSize, Rgba.White), colours.Outline);
        }
        else
        {
            var left = 20f;
            if (icon is not null)
            {
                image = kit.Icon(PanelUi.Node(rect.Owner, "Icon", left, (box.Height - 60) / 2, 60, 60), icon);
                left += 66;
            }

            caption = Outlined(PanelUi.Plain(PanelUi.Node(rect.Owner, "Caption", left, 0, box.Width - left - 18, box.Height), ValueSize, Rgba.White), colours.Outline);
            caption.Wrap = false;
        }

        if (captionKey is not null) caption.Key = captionKey;
        kit.Clickable(rect.Owner, clicked);
        rect.Owner.SetActive(false);
        return new BarButton(rect.Owner, caption, value, image);
    }

    public bool IsShown => Owner.ActiveSelf;

    public void Show(bool shown) => Owner.SetActive(shown);

    public Transform2D Transform => Owner.Transform;

    /// <summary>The button's middle on the screen, where what it pays flies from.</summary>
    public System.Numerics.Vector2 Centre => RectTransform.Of(Owner).WorldRect.Centre;

    private static Label Outlined(Label label, Rgba outline)
    {
        label.OutlineWidth = 3;
        label.OutlineColour = outline;
        return label;
    }
}
