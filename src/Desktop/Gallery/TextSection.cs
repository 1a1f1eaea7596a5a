/*
 * Lays out the text samples from top to bottom at fixed positions on one card. Single lines are
 * placed directly by Build, while BestFit and Box each make a well with a label inset in it, used
 * in pairs side by side. Box hands its label back so that Build can turn on wrapping and attach
 * the reveal.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>Texts: the sizes, an outline, colour tags, best fit in a fixed box, wrapping, and a reveal letter by letter.</summary>
internal static class TextSection
{
    public static void Build(GalleryPage page)
    {
        var card = page.Card("Texts", 900);
        var ink = GalleryPalette.Ink;
        GalleryUi.Text(GalleryUi.Node(card, "Size 28", 44, 136, 912, 40), "Fine print, 28: served from seven till late", 28, ink);
        GalleryUi.Text(GalleryUi.Node(card, "Size 40", 44, 182, 912, 52), "Menu text, 40: buttermilk pancakes", 40, ink);
        GalleryUi.Text(GalleryUi.Node(card, "Size 56", 44, 240, 912, 70), "Headline, 56: daily special", 56, ink);

        var outlined = GalleryUi.Text(GalleryUi.Node(card, "Outline", 44, 316, 912, 104), "Order up!", 84, GalleryPalette.Butter);
        outlined.OutlineWidth = 6;
        outlined.OutlineColour = GalleryPalette.CherryDark;
        // Ends at 956, the column's right edge, on the same row as the outlined sample.
        GalleryPage.Note(card, "84, with an outline", 556, 350, 400, TextAlign.End);

        GalleryUi.Text(GalleryUi.Node(card, "Colour tags", 44, 432, 912, 56),
            "Serve it <color=#D64848>hot</color>, with <color=#3C9A5A>fresh mint</color> and <color=#E0961E>honey</color>", 40, ink);

        // Two wells of 440 with a gap of 32 fill the 912 column: 44 + 440 + 32 = 516.
        BestFit(card, "Best fit, short", 44, "Pie");
        BestFit(card, "Best fit, long", 516, "Triple-decker club sandwich with curly fries");
        GalleryPage.Note(card, "Best fit: the same box and size range, two lengths", 44, 610, 912);

        var wrapped = Box(card, "Wrapping", 44, "Wrapped text breaks between words to stay inside its box, however long the order gets.");
        wrapped.Wrap = true;
        var revealed = Box(card, "Reveal", 516, "Today's special: blueberry pancakes with maple syrup!");
        revealed.Wrap = true;
        // TextReveal looks for a Label on its own object, so it has to go on the label's owner and
        // not on the well.
        revealed.Owner.AddComponent<TextReveal>();
        GalleryPage.Note(card, "Wrapping", 44, 846, 440);
        GalleryPage.Note(card, "Revealed letter by letter", 516, 846, 440);
    }

    private static void BestFit(SceneObject card, string name, float x, string text)
    {
        var well = GalleryUi.Node(card, name, x, 508, 440, 90);
        GalleryUi.Panel(well, GalleryPalette.Well, 24).RaycastTarget = false;
        var label = GalleryUi.Caption(well.Owner, text, 48, GalleryPalette.Ink);
        label.BestFit = true;
        label.Wrap = true;
        // Both samples share these bounds, so any difference in their size comes from the length
        // of the text.
        label.MinSize = 18;
        label.MaxSize = 48;
        label.Rect.SizeDelta = new System.Numerics.Vector2(-32, -16);
    }

    private static Label Box(SceneObject card, string name, float x, string text)
    {
        var well = GalleryUi.Node(card, name, x, 662, 440, 176);
        GalleryUi.Panel(well, GalleryPalette.Well, 24).RaycastTarget = false;
        var rect = GalleryUi.Child(well.Owner, "Text");
        rect.Stretch();
        // Insets the text by 20 at the sides and 16 above and below, leaving 400 by 144 inside the
        // well.
        rect.SizeDelta = new System.Numerics.Vector2(-40, -32);
        return GalleryUi.Text(rect, text, 32, GalleryPalette.Ink, TextAlign.Start, TextAlign.Start);
    }
}
