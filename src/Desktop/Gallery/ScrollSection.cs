/*
 * Builds a gallery card in one pass, nesting a masked well, a content row and the tiles. The row
 * takes its width from its tiles through the layout group and size fitter, so the number of
 * matching sprites decides how far the strip scrolls.
 */
using System.Numerics;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>A sideways scroll view over a strip of dishes: dragged, it keeps its speed and springs back at the ends.</summary>
internal static class ScrollSection
{
    public static void Build(GalleryPage page)
    {
        var card = page.Card("Scroll view", 420);
        var view = GalleryUi.Node(card, "Strip", 44, 140, 912, 184);
        GalleryUi.Panel(view, GalleryPalette.Well, 32);
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;

        var content = GalleryUi.Child(view.Owner, "Content");
        // Pinned to the view's left edge and stretched over its height; the width starts at zero
        // and is left to the fitter.
        content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Padding = Padding.All(20);
        row.Spacing = 20;
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        // Ordinal order keeps the strip the same under every culture.
        var dishes = page.Icons.SpriteNames.Where(name => name.StartsWith("icon_", StringComparison.Ordinal) && name.EndsWith("_1_4", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        foreach (var dish in dishes)
        {
            // The view's height of 184 less the padding of 20 above and below leaves 144.
            var tile = GalleryUi.Sized(GalleryUi.Child(content.Owner, dish), 144, 144);
            GalleryUi.Panel(tile, GalleryPalette.Card, 32, GalleryPalette.ButtonShadow).RaycastTarget = false;
            var icon = GalleryUi.Child(tile.Owner, "Icon");
            icon.Stretch();
            icon.SizeDelta = new Vector2(-28, -28);
            GalleryUi.Icon(icon, page.Sprite(dish));
        }

        GalleryPage.Note(card, $"Drag sideways: {dishes.Count} fourth-level dishes", 44, 346, 912);
    }
}
