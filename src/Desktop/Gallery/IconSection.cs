/*
 * Lays out atlas icons on one card in two blocks: a row of captioned round tiles, then two rows of
 * square dish tiles. Both use a step of 156, a 136 tile plus a gap of 20, so their columns line
 * up. The tables drive the loops, but the card's height and the notes are fixed.
 */
namespace Quorvel.Desktop.Gallery;

/// <summary>Icons from the atlas: the currencies and reward kinds, and a dozen dishes from the menu.</summary>
internal static class IconSection
{
    private static readonly (string Sprite, string Caption)[] Rewards =
    [
        ("icon_Coin", "Coins"), ("icon_Gem", "Gems"), ("icon_Energy", "Energy"),
        ("icon_Exp", "Stars"), ("icon_Gift", "Gift"), ("icon_Clock", "Timer"),
    ];

    private static readonly string[] Dishes =
    [
        "icon_3_1_5", "icon_15_1_9", "icon_12_1_8", "icon_7_1_5", "icon_5_1_2", "icon_2_1_3",
        "icon_7_1_8", "icon_15_1_3", "icon_2_1_8", "icon_18_1_10", "icon_13_1_6", "icon_17_1_8",
    ];

    public static void Build(GalleryPage page)
    {
        var card = page.Card("Icons", 760);
        for (var i = 0; i < Rewards.Length; i++)
        {
            var (sprite, caption) = Rewards[i];
            var tile = GalleryUi.Node(card, caption, 44 + i * 156, 140, 136, 136);
            // A radius of half the tile's 136 makes it a circle.
            GalleryUi.Panel(tile, GalleryPalette.Well, 68).RaycastTarget = false;
            var icon = GalleryUi.Child(tile.Owner, "Icon");
            icon.Stretch();
            icon.SizeDelta = new System.Numerics.Vector2(-28, -28);
            GalleryUi.Icon(icon, page.Sprite(sprite));
            GalleryPage.Note(card, caption, 44 + i * 156, 286, 136);
        }

        for (var i = 0; i < Dishes.Length; i++)
        {
            // The remainder picks the column and the whole-number division the row: i = 8 gives
            // column 2 and row 1, so x is 356 and y is 516. A thirteenth dish would open a third
            // row at y 672 and run into the note at 690.
            var tile = GalleryUi.Node(card, Dishes[i], 44 + i % 6 * 156, 360 + i / 6 * 156, 136, 136);
            GalleryUi.Panel(tile, GalleryPalette.Cream, 32, GalleryPalette.ButtonShadow).RaycastTarget = false;
            var icon = GalleryUi.Child(tile.Owner, "Icon");
            icon.Stretch();
            icon.SizeDelta = new System.Numerics.Vector2(-24, -24);
            GalleryUi.Icon(icon, page.Sprite(Dishes[i]));
        }

        GalleryPage.Note(card, "Dishes from the menu, drawn from the icon atlas", 44, 690, 912);
    }
}
