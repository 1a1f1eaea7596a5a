using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The look of the item cell the panels list items with: a cream rounded tile with the icon, its amount at
/// the bottom right, its name under the tile, a mint glow and a tick when it is done beside its count ("1/1"), a round info button
/// at the top left, and a sale tag across the bottom (a gem and the price) that buys the item when tapped.
/// </summary>
public static class DisplayItemView
{
    public static readonly Rgba Tile = new(255, 247, 232);
    public static readonly Rgba DoneGlow = new(92, 196, 128, 150);
    public static readonly Rgba CountOutline = new(150, 120, 100, 200);
    public static readonly Rgba SaleBlue = new(70, 140, 230);

    /// <summary>A cell of <paramref name="size"/> reference pixels with its top left at (x, y) in <paramref name="parent"/>.</summary>
    public static DisplayItem Build(SceneObject parent, string name, float x, float y, float size, SpriteAtlas atlas, ISoundClip? click)
    {
        var cell = HudUi.Node(parent, name, x, y, size, size).Owner;
        var middle = new Vector2(size / 2);
        var item = new DisplayItem();

        var focus = HudUi.Centred(cell, "Focus", middle, size + 18, size + 18);
        HudUi.Panel(focus, DoneGlow, (size + 18) * 0.24f);
        item.focusItem = focus.Owner;
        item.backGround = HudUi.Panel(HudUi.Node(cell, "Background", 0, 0, size, size), Tile, size * 0.22f, TopBarView.SmallShadow);
        item.image = HudUi.Icon(HudUi.Centred(cell, "Icon", middle, size * 0.74f, size * 0.74f), null);

        var amount = HudUi.Node(cell, "Amount", size * 0.42f, size * 0.66f, size * 0.54f, size * 0.3f);
        item.txtText = Outlined(HudUi.Text(HudUi.Node(amount.Owner, "Text", 0, 0, size * 0.54f, size * 0.3f), size * 0.24f, Rgba.White));
        item.iconNameText = HudUi.Text(HudUi.Node(cell, "Name", -size * 0.15f, size + 6, size * 1.3f, size * 0.24f), size * 0.17f, TopBarView.Cocoa);

        item.txtSubObject = HudUi.Text(HudUi.Node(cell, "Count", size * 0.04f, size * 0.04f, size * 0.42f, size * 0.22f), size * 0.18f, Rgba.White);
        item.txtSubObject.OutlineWidth = 3;
        item.txtSubObject.OutlineColour = CountOutline;
        var done = HudUi.Centred(cell, "Done", new Vector2(size * 0.5f, size * 0.1f), size * 0.26f, size * 0.26f);
        HudUi.Icon(done, HudUi.Sprite(atlas, "icon_Check"));
        item.SubObject = done.Owner;

        var info = HudUi.Centred(cell, "Info", new Vector2(size * 0.86f, size * 0.14f), size * 0.26f, size * 0.26f);
        HudUi.Panel(info, Rgba.White, size * 0.13f, TopBarView.SmallShadow, takesTaps: true);
        HudUi.Icon(HudUi.Centred(info.Owner, "Mark", new Vector2(size * 0.13f), size * 0.22f, size * 0.22f), HudUi.Sprite(atlas, "icon_Info"));
        HudUi.Button(info.Owner, item.OnClickInfoItem, click);
        item.BtnInfo = info.Owner;

        var sale = HudUi.Node(cell, "SaleTag", size * 0.08f, size * 0.78f, size * 0.84f, size * 0.3f);
        HudUi.Panel(sale, SaleBlue, size * 0.15f, TopBarView.SmallShadow, takesTaps: true);
        HudUi.Icon(HudUi.Centred(sale.Owner, "Gem", new Vector2(size * 0.14f, size * 0.15f), size * 0.26f, size * 0.26f), HudUi.Sprite(atlas, "icon_Gem"));
        item.textPrice = Outlined(HudUi.Text(HudUi.Node(sale.Owner, "Price", size * 0.28f, 0, size * 0.5f, size * 0.3f), size * 0.2f, Rgba.White));
        HudUi.Button(sale.Owner, item.OnClickBuyItem, click);
        item.SaleTag = sale.Owner;
        sale.Owner.SetActive(false);
        done.Owner.SetActive(false);
        focus.Owner.SetActive(false);

        return cell.AddComponent(item);
    }

    private static Label Outlined(Label label)
    {
        label.OutlineWidth = 3;
        label.OutlineColour = TopBarView.Cocoa;
        return label;
    }
}
