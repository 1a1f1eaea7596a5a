/*
 * Shows what the Image component can draw by itself, in two rows on one card. The upper row holds
 * three panels made from colour, corner radius, border and shadow; the lower one stretches a
 * single atlas sprite to three widths.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>Procedural panels (rounded, bordered, pill-shaped, each with its soft shadow) and a nine-sliced sprite at three widths.</summary>
internal static class PanelSection
{
    private const string FrameSprite = "1_109_1";

    public static void Build(GalleryPage page)
    {
        var card = page.Card("Panels", 640);
        var rounded = GalleryUi.Panel(GalleryUi.Node(card, "Rounded", 44, 140, 272, 190), GalleryPalette.Butter, 36, GalleryPalette.ButtonShadow);
        GalleryPage.Note(card, "Rounded", 44, 346, 272);

        var bordered = GalleryUi.Panel(GalleryUi.Node(card, "Bordered", 364, 140, 272, 190), GalleryPalette.Cream, 36, GalleryPalette.ButtonShadow);
        bordered.BorderWidth = 8;
        bordered.BorderColour = GalleryPalette.Cherry;
        GalleryPage.Note(card, "With a border", 364, 346, 272);

        // A radius of 65, half the height of 130, rounds the ends fully.
        GalleryUi.Panel(GalleryUi.Node(card, "Pill", 684, 170, 272, 130), GalleryPalette.Mint, 65,
            new Shadow(new Vector2(0, 18), 30, new Rgba(40, 90, 50, 90)));
        GalleryPage.Note(card, "Pill, deep shadow", 684, 346, 272);
        rounded.RaycastTarget = bordered.RaycastTarget = false;

        var frame = page.Sprite(FrameSprite);
        // The with expression makes a copy, so the slice borders apply here and the atlas's own
        // sprite stays as it was.
        var sliced = frame with { Name = FrameSprite + " sliced", Borders = new SliceBorders(36, 34, 36, 34) };
        var x = 44f;
        foreach (var width in new[] { 140f, 280f, 452f })
        {
            // Built without GalleryUi.Icon, which would preserve the sprite's proportions and so
            // prevent the stretching shown here.
            var image = GalleryUi.Node(card, "Nine-slice", x, 420, width, 140).Owner.AddComponent<Image>();
            image.Sprite = sliced;
            image.RaycastTarget = false;
            // Steps past the frame and a gap of 20: the frames start at 44, 204 and 504, and the
            // last ends at 956.
            x += width + 20;
        }
        GalleryPage.Note(card, "Nine-slice: the frame keeps its corners at every width", 44, 576, 912);
    }
}
