using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Small builders for the panels' widgets. Positions are the top left corner of the new rectangle in its
/// parent's rectangle, in reference pixels.
/// </summary>
public static class PanelUi
{
    public static RectTransform Node(SceneObject parent, string name, float x, float y, float width, float height) =>
        HudUi.Node(parent, name, x, y, width, height);

    /// <summary>Like <see cref="Node"/>, with the pivot in the middle, so that it shrinks and pops about its centre.</summary>
    public static RectTransform CentredNode(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = Node(parent, name, x, y, width, height);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(x + width / 2, y + height / 2);
        return rect;
    }

    /// <summary>A child that fills its parent's rectangle.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// The inset that draws a graphic in the part of <paramref name="rect"/> whose top left corner is at
    /// (<paramref name="x"/>, <paramref name="y"/>) and whose size is <paramref name="width"/> by <paramref name="height"/>.
    /// </summary>
    public static Padding Part(RectTransform rect, float x, float y, float width, float height)
    {
        var size = rect.SizeDelta;
        return new Padding(x, size.X - x - width, y, size.Y - y - height);
    }

    public static Image Panel(RectTransform rect, Rgba colour, float radius, Shadow? shadow = null, float border = 0, Rgba borderColour = default)
    {
        var image = HudUi.Panel(rect, colour, radius, shadow);
        image.BorderWidth = border;
        image.BorderColour = borderColour;
        return image;
    }

    /// <summary>A label showing the translation of <paramref name="key"/>.</summary>
    public static Label Text(RectTransform rect, string key, float size, Rgba colour, TextAlign horizontal = TextAlign.Centre, TextAlign vertical = TextAlign.Centre)
    {
        var label = Plain(rect, size, colour, horizontal, vertical);
        label.Key = key;
        return label;
    }

    /// <summary>A label for a text the code fills in (numbers, or a text already translated).</summary>
    public static Label Plain(RectTransform rect, float size, Rgba colour, TextAlign horizontal = TextAlign.Centre, TextAlign vertical = TextAlign.Centre)
    {
        var label = rect.Owner.AddComponent(new Label());
        label.FontSize = size;
        label.MaxSize = size;
        label.MinSize = size * 0.5f;
        label.BestFit = true;
        label.Colour = colour;
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;
        label.RaycastTarget = false;
        return label;
    }
}
