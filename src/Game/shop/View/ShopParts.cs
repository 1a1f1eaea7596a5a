using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The shop's building blocks on the shared panel look: section cards with an emoji and a title, tiles,
/// price buttons (gem-blue, coin-yellow, green for real money), the grey button of what cannot be taken,
/// countdown pills and red badges.
/// </summary>
public static class ShopParts
{
    public const float SectionWidth = 944;
    public const float SectionHeader = 96;
    public const float TileWidth = 292;
    public const float TileGap = 17;
    public const float ButtonHeight = 96;

    public static readonly PanelLook.ButtonColours Grey = new(new Rgba(196, 186, 176), new Rgba(156, 146, 136), new Rgba(110, 100, 90));
    public static readonly Rgba SectionFill = new(255, 252, 244);
    public static readonly Rgba TileFill = PanelLook.Well;
    public static readonly Rgba PillFill = new(120, 72, 52);

    /// <summary>A section card in the side's column: a title row with its emoji, and a body of <paramref name="bodyHeight"/> below it.</summary>
    public static SceneObject Section(PanelKit kit, SceneObject column, string name, string titleKey, string icon, float bodyHeight, out Label? countdown, bool withCountdown = false)
    {
        var height = SectionHeader + bodyHeight + 24;
        var root = column.CreateChild(name);
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(SectionWidth, height);
        root.AddComponent(new LayoutElement { PreferredWidth = SectionWidth, PreferredHeight = height });
        PanelUi.Panel(rect, SectionFill, 40, PanelLook.SmallShadow, 4, PanelLook.StarOff);
        kit.Icon(PanelUi.Node(root, "Icon", 26, 14, 68, 68), icon);
        PanelUi.Text(PanelUi.Node(root, "Title", 108, 0, 520, SectionHeader), titleKey, 48, DinerLook.Cocoa, TextAlign.Start).Wrap = false;
        countdown = withCountdown ? CountdownPill(kit, root, SectionWidth - 300, 18, 274) : null;
        var body = PanelUi.Node(root, "Body", 0, SectionHeader, SectionWidth, bodyHeight);
        return body.Owner;
    }

    /// <summary>A dark pill with a clock and the time left.</summary>
    public static Label CountdownPill(PanelKit kit, SceneObject parent, float x, float y, float width)
    {
        var pill = PanelUi.Node(parent, "Countdown", x, y, width, 60);
        PanelUi.Panel(pill, PillFill, 30);
        kit.Icon(PanelUi.Node(pill.Owner, "Clock", 10, 6, 48, 48), "icon_Clock");
        var text = PanelUi.Plain(PanelUi.Node(pill.Owner, "Time", 62, 0, width - 74, 60), 38, Rgba.White);
        text.Text = "00:00:00";
        return text;
    }

    /// <summary>The x of tile <paramref name="index"/> of three in a row.</summary>
    public static float TileX(int index) => TileGap + index * (TileWidth + TileGap);

    public static SceneObject Tile(SceneObject parent, string name, float x, float y, float height)
    {
        var rect = PanelUi.Node(parent, name, x, y, TileWidth, height);
        PanelUi.Panel(rect, TileFill, 32, null, 3, Rgba.White);
        return rect.Owner;
    }

    /// <summary>An item's emoji in a soft round well.</summary>
    public static Image ItemIcon(PanelKit kit, SceneObject tile, string sprite, float y, float size = 150)
    {
        var well = PanelUi.Node(tile, "Well", (TileWidth - size - 30) / 2, y, size + 30, size + 30);
        PanelUi.Panel(well, Rgba.White, (size + 30) / 2);
        return kit.Icon(PanelUi.Node(well.Owner, "Icon", 15, 15, size, size), sprite);
    }

    /// <summary>A price button: the currency's icon and a number the code fills in.</summary>
    public static Button PriceButton(PanelKit kit, SceneObject parent, string name, float x, float y, float width, PanelLook.ButtonColours colours,
        string? icon, Action onClick, out Label price)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, width, ButtonHeight);
        PanelUi.Panel(rect, colours.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, colours.Border).RaycastTarget = true;
        var left = 20f;
        if (icon is not null)
        {
            kit.Icon(PanelUi.Node(rect.Owner, "Icon", 22, 16, 64, 64), icon);
            left = 90;
        }

        price = PanelUi.Plain(PanelUi.Node(rect.Owner, "Price", left, 0, width - left - 20, ButtonHeight), 46, Rgba.White);
        price.Wrap = false;
        price.OutlineWidth = 3;
        price.OutlineColour = colours.Outline;
        return kit.Clickable(rect.Owner, onClick);
    }

    /// <summary>A grey button that does nothing: what has been taken or cannot be taken now.</summary>
    public static SceneObject GreyButton(SceneObject parent, string name, float x, float y, float width, string captionKey)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, width, ButtonHeight);
        PanelUi.Panel(rect, Grey.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, Grey.Border);
        var caption = PanelUi.Text(PanelUi.Fill(rect.Owner, "Caption"), captionKey, 42, Rgba.White);
        caption.OutlineWidth = 3;
        caption.OutlineColour = Grey.Outline;
        return rect.Owner;
    }

    /// <summary>A grey button with a clock and a countdown.</summary>
    public static SceneObject WaitButton(PanelKit kit, SceneObject parent, string name, float x, float y, float width, out Label time)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, width, ButtonHeight);
        PanelUi.Panel(rect, Grey.Fill, PanelLook.ButtonRadius, PanelLook.ButtonShadow, 6, Grey.Border);
        kit.Icon(PanelUi.Node(rect.Owner, "Clock", 18, 18, 60, 60), "icon_Clock");
        time = PanelUi.Plain(PanelUi.Node(rect.Owner, "Time", 80, 0, width - 96, ButtonHeight), 40, Rgba.White);
        time.OutlineWidth = 3;
        time.OutlineColour = Grey.Outline;
        time.Text = "00:00:00";
        return rect.Owner;
    }

    /// <summary>A red badge with a short text, tilted on a tile's corner.</summary>
    public static SceneObject Badge(SceneObject parent, string name, float x, float y, float width, string? key, string? text = null)
    {
        var rect = PanelUi.Node(parent, name, x, y, width, 56);
        PanelUi.Panel(rect, DinerLook.Cherry, 28, PanelLook.SmallShadow, 4, Rgba.White);
        var label = key is null ? PanelUi.Plain(PanelUi.Fill(rect.Owner, "Text"), 32, Rgba.White) : PanelUi.Text(PanelUi.Fill(rect.Owner, "Text"), key, 32, Rgba.White);
        if (text is not null) label.Text = text;
        label.Wrap = false;
        return rect.Owner;
    }

    /// <summary>A red hint that shows for a moment when something cannot be paid.</summary>
    public static SceneObject Hint(SceneObject parent, string name, float x, float y, float width, string key)
    {
        var rect = PanelUi.Node(parent, name, x, y, width, 64);
        PanelUi.Panel(rect, DinerLook.Cherry, 32, PanelLook.SmallShadow, 4, Rgba.White);
        PanelUi.Text(PanelUi.Fill(rect.Owner, "Text"), key, 34, Rgba.White).Wrap = false;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>A centred number or word on a tile.</summary>
    public static Label Caption(SceneObject tile, string name, float y, float height, float size, Rgba colour) =>
        PanelUi.Plain(PanelUi.Node(tile, name, 10, y, TileWidth - 20, height), size, colour);
}
