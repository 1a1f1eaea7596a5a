/*
 * Demonstrates the layout groups with three samples on one card. The outer areas are placed by
 * hand with Node, while what lies inside them is made with Child and left for the groups to place.
 * The areas have fixed sizes, so adding entries can overflow them.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>The layout groups: a row of chips sized by their texts, a column of order rows and a grid of tiles.</summary>
internal static class LayoutSection
{
    public static void Build(GalleryPage page)
    {
        var card = page.Card("Layout groups", 720);
        Chips(card);
        Orders(card, page);
        Grid(card, page);
    }

    private static void Chips(SceneObject card)
    {
        var row = GalleryUi.Node(card, "Chips", 44, 140, 912, 84);
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 16;
        group.ChildAlignment = ChildAlignment.MiddleLeft;
        foreach (var (text, colour) in new[] { ("Pancakes", GalleryPalette.Butter), ("Waffles", GalleryPalette.Peach), ("Eggs", GalleryPalette.Mint), ("Toast", GalleryPalette.Sky) })
        {
            var chip = GalleryUi.Child(row.Owner, text);
            GalleryUi.Panel(chip, colour, 36, GalleryPalette.ButtonShadow).RaycastTarget = false;
            // The chip has a group of its own so that its preferred width comes from its text: the
            // label's width plus 30 of padding at both sides. The outer row then sets the chips 16
            // apart.
            var fit = chip.Owner.AddComponent<HorizontalLayoutGroup>();
            fit.Padding = new Padding(30, 30, 14, 14);
            GalleryUi.Text(GalleryUi.Child(chip.Owner, "Text"), text, 36, GalleryPalette.Ink);
        }

        GalleryPage.Note(card, "A row: each chip as wide as its text", 44, 236, 912, TextAlign.Start);
    }

    private static void Orders(SceneObject card, GalleryPage page)
    {
        // The height is exactly three rows of 96 and two gaps of 12, 312 in all.
        var column = GalleryUi.Node(card, "Orders", 44, 300, 440, 312);
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 12;
        group.ChildForceExpandWidth = true;
        foreach (var (sprite, text) in new[] { ("icon_3_1_5", "Pancake stack"), ("icon_5_1_2", "Hot coffee"), ("icon_7_1_7", "Cherry cake") })
        {
            // The -1 gives the row no preferred width of its own; the column's
            // ChildForceExpandWidth stretches it to the full 440. Only the height of 96 is fixed
            // here.
            var row = GalleryUi.Sized(GalleryUi.Child(column.Owner, text), -1, 96);
            GalleryUi.Panel(row, GalleryPalette.Well, 28).RaycastTarget = false;
            var line = row.Owner.AddComponent<HorizontalLayoutGroup>();
            line.Padding = new Padding(16, 16, 12, 12);
            line.Spacing = 16;
            line.ChildAlignment = ChildAlignment.MiddleLeft;
            GalleryUi.Icon(GalleryUi.Sized(GalleryUi.Child(row.Owner, "Icon"), 72, 72), page.Sprite(sprite));
            var label = GalleryUi.Text(GalleryUi.Child(row.Owner, "Text"), text, 34, GalleryPalette.Ink);
            // The label takes the width that is left: 440 less 32 of padding, 72 of icon and 16 of
            // spacing, which is 320.
            label.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
        }

        GalleryPage.Note(card, "A column of rows", 44, 650, 440);
    }

    private static void Grid(SceneObject card, GalleryPage page)
    {
        // Four cells of 96 with three gaps of 18 take 438 of the 440 width, and three rows take
        // 324 of the 330 height. A thirteenth sprite would start a fourth row, over the note
        // below.
        var area = GalleryUi.Node(card, "Grid", 516, 300, 440, 330);
        var grid = area.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(96, 96);
        grid.Spacing = new Vector2(18, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = ChildAlignment.MiddleCentre;
        string[] sprites = ["icon_18_1_1", "icon_18_1_2", "icon_18_1_3", "icon_18_1_4", "icon_18_1_5", "icon_18_1_6", "icon_18_1_7", "icon_18_1_8", "icon_18_1_9", "icon_18_1_10", "icon_6_1_1", "icon_6_1_2"];
        foreach (var sprite in sprites)
        {
            var tile = GalleryUi.Child(area.Owner, sprite);
            GalleryUi.Panel(tile, GalleryPalette.Cream, 24, GalleryPalette.ButtonShadow).RaycastTarget = false;
            var icon = GalleryUi.Child(tile.Owner, "Icon");
            icon.Stretch();
            icon.SizeDelta = new Vector2(-18, -18);
            GalleryUi.Icon(icon, page.Sprite(sprite));
        }

        GalleryPage.Note(card, "A grid of four columns", 516, 650, 440);
    }
}
