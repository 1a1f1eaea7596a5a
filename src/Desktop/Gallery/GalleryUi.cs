using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// Small builders for the gallery's widgets. Positions are the top left corner of the new rectangle in
/// its parent's rectangle, in reference pixels.
/// </summary>
internal static class GalleryUi
{
    public static RectTransform Node(SceneObject parent, string name, float x, float y, float width, float height) =>
        PanelUi.Node(parent, name, x, y, width, height);

    /// <summary>Like <see cref="Node"/>, with the pivot in the middle so that the rectangle scales and turns about its centre.</summary>
    public static RectTransform CentredNode(SceneObject parent, string name, float x, float y, float width, float height) =>
        PanelUi.CentredNode(parent, name, x, y, width, height);

    /// <summary>A child rectangle that layout groups place and size.</summary>
    public static RectTransform Child(SceneObject parent, string name) => RectTransform.Of(parent.CreateChild(name));

    public static Image Panel(RectTransform rect, Rgba colour, float radius, Shadow? shadow = null)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        return image;
    }

    public static Label Text(RectTransform rect, string text, float size, Rgba colour,
        TextAlign horizontal = TextAlign.Start, TextAlign vertical = TextAlign.Centre)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Colour = colour;
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent's rectangle, centred both ways.</summary>
    public static Label Caption(SceneObject parent, string text, float size, Rgba colour)
    {
        var rect = Child(parent, "Caption");
        rect.Stretch();
        return Text(rect, text, size, colour, TextAlign.Centre);
    }

    public static Image Icon(RectTransform rect, Sprite sprite)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Sets the sizes a layout group gives the rectangle.</summary>
    public static RectTransform Sized(RectTransform rect, float width, float height)
    {
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }
}
