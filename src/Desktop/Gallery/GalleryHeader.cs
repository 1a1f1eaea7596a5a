/*
 * Builds the fixed bar at the top of the canvas from two siblings: a coloured panel, and a content
 * node that holds the counters and the title. Positions shared with other code come from
 * GalleryLandmarks, so moving something there moves it here too. The amounts are fixed sample
 * texts.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>The bar over the page: the counters a game screen carries (coins, gems, energy) and the gallery's title.</summary>
internal static class GalleryHeader
{
    private const float PillWidth = 280;
    private static readonly Rgba PillColour = new(120, 28, 36, 110);

    public static void Build(SceneObject canvas, SpriteAtlas icons)
    {
        // Starts 60 above the screen and is 60 taller, so the rounded top corners fall outside and
        // only the bottom ones show. The content node starts at 0, so its children are measured
        // from the screen's top.
        var bar = GalleryUi.Node(canvas, "Header", 0, -60, 1080, GalleryLandmarks.HeaderHeight + 60);
        GalleryUi.Panel(bar, GalleryLandmarks.HeaderColour, 60, new Shadow(new Vector2(0, 10), 30, new Rgba(110, 30, 20, 90)));
        var header = GalleryUi.Node(canvas, "Header content", 0, 0, 1080, GalleryLandmarks.HeaderHeight).Owner;

        Counter(header, 0, icons.GetSprite(GalleryLandmarks.CoinSprite), "12,480");
        Counter(header, 1, icons.GetSprite("icon_Gem"), "320");
        Counter(header, 2, icons.GetSprite("icon_Energy"), "100/100");

        var box = GalleryLandmarks.TitleBox;
        var title = GalleryUi.Text(GalleryUi.Node(header, "Title", box.X, box.Y, box.Width, box.Height),
            GalleryLandmarks.Title, 72, GalleryLandmarks.TitleColour, TextAlign.Centre);
        title.OutlineWidth = 5;
        title.OutlineColour = GalleryPalette.CherryDark;
    }

    private static void Counter(SceneObject header, int index, Sprite icon, string amount)
    {
        var x = GalleryLandmarks.CounterX(index);
        var pill = GalleryUi.Node(header, "Counter " + index, x, 32, PillWidth, 80);
        GalleryUi.Panel(pill, PillColour, 40).RaycastTarget = false;
        GalleryUi.Text(GalleryUi.Node(pill.Owner, "Amount", 80, 0, PillWidth - 100, 80), amount, 40, Rgba.White, TextAlign.Centre);
        // Reuses the coin box's height and size and changes only x. For index 1 the pill starts at
        // 400 and the icon at 386, so it overhangs the pill's left end.
        var box = GalleryLandmarks.CoinIcon with { X = x - 14 };
        GalleryUi.Icon(GalleryUi.Node(header, "Icon " + index, box.X, box.Y, box.Width, box.Height), icon);
    }
}
