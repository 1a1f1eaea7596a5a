using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Zovi.Ui;

/// <summary>
/// Builders for the client's screens and ad views, laid out in the 1080 x 1920 reference frame. Positions are a
/// rectangle's top left corner inside its parent, in reference pixels; texts are localisation keys.
/// </summary>
public static class ZoviUi
{
    /// <summary>A canvas over the whole screen, drawn above every canvas of a lower sorting order.</summary>
    public static Canvas Screen(SceneObject owner, int sortingOrder)
    {
        var canvas = owner.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        RectTransform.Of(owner).Stretch();
        return canvas;
    }

    public static RectTransform Node(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>A child filling its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.Stretch();
        return rect;
    }

    public static Image Panel(RectTransform rect, Rgba colour, float radius, Shadow? shadow = null, bool takesTaps = false)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        image.RaycastTarget = takesTaps;
        return image;
    }

    /// <summary>A label showing the translation of <paramref name="key"/>.</summary>
    public static Label Text(RectTransform rect, string key, float size, Rgba colour, TextAlign horizontal = TextAlign.Centre)
    {
        var label = Plain(rect, size, colour, horizontal);
        label.Key = key;
        return label;
    }

    /// <summary>A label for text that is no translation (numbers, names, what the service answered).</summary>
    public static Label Plain(RectTransform rect, float size, Rgba colour, TextAlign horizontal = TextAlign.Start, TextAlign vertical = TextAlign.Centre)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.FontSize = size;
        label.Colour = colour;
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Icon(RectTransform rect, Sprite sprite)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a ring and a soft shadow, its caption the translation of <paramref name="key"/>.</summary>
    public static Button Button(SceneObject parent, string name, RectF box, ZoviLook.ButtonColours colours, string key, Action onClick, float textSize = 44)
    {
        var rect = Node(parent, name, box.X, box.Y, box.Width, box.Height);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        var face = Panel(rect, colours.Fill, MathF.Min(box.Height / 2, 44), ZoviLook.ButtonShadow, takesTaps: true);
        face.BorderWidth = 6;
        face.BorderColour = colours.Ring;
        var caption = Text(Fill(rect.Owner, "Caption"), key, textSize, Rgba.White);
        caption.VerticalAlign = TextAlign.Centre;
        caption.OutlineWidth = 3;
        caption.OutlineColour = colours.Ring;
        var button = rect.Owner.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A round button showing an icon of the atlas.</summary>
    public static Button RoundButton(SceneObject parent, string name, RectF box, ZoviLook.ButtonColours colours, string iconName, Action onClick)
    {
        var rect = Node(parent, name, box.X, box.Y, box.Width, box.Height);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        var face = Panel(rect, colours.Fill, box.Width / 2, ZoviLook.ButtonShadow, takesTaps: true);
        face.BorderWidth = 6;
        face.BorderColour = Rgba.White;
        var inset = box.Width * 0.24f;
        AtlasIcon.On(Node(rect.Owner, "Icon", inset, inset, box.Width - inset * 2, box.Height - inset * 2), iconName);
        var button = rect.Owner.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }
}
