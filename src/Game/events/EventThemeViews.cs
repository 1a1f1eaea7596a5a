using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the themed parts of the live events' screens: a banner per look (its colours, motifs and title),
/// the emblem and the mascot that each look re-skins, and the changers that put a look on.
/// </summary>
public static class EventThemeViews
{
    /// <summary>A banner in <paramref name="look"/>: a rounded band of its colour with its motifs scattered over it, and its title when given.</summary>
    public static SceneObject Banner(SceneObject parent, PanelKit kit, EventThemeLook look, float width, float height, string? titleKey, bool shown)
    {
        var banner = PanelUi.Node(parent, "Banner_" + look.Name, 0, 0, width, height).Owner;
        BannerParts(banner, kit, look, width, height, titleKey);
        banner.SetActive(shown);
        return banner;
    }

    /// <summary>
    /// A banner as <see cref="Banner"/> builds it, but whose band, motifs and title are built the first time it
    /// shows: for the looks a screen holds in case its event's theme asks for them.
    /// </summary>
    public static SceneObject BannerWhenShown(SceneObject parent, PanelKit kit, EventThemeLook look, float width, float height, string? titleKey, bool shown)
    {
        var banner = PanelUi.Node(parent, "Banner_" + look.Name, 0, 0, width, height).Owner;
        banner.AddComponent(new PartsOnFirstShow(owner => BannerParts(owner, kit, look, width, height, titleKey)));
        banner.SetActive(shown);
        return banner;
    }

    private static void BannerParts(SceneObject banner, PanelKit kit, EventThemeLook look, float width, float height, string? titleKey)
    {
        PanelUi.Panel(RectTransform.Of(banner), look.Banner, 44, PanelLook.SmallShadow, 6, look.Deep);
        var motifs = new[] { (0.06f, 0.18f, 70f, look.Motif1), (0.9f, 0.16f, 64f, look.Motif2), (0.78f, 0.7f, 54f, look.Motif1), (0.2f, 0.74f, 50f, look.Motif2), (0.5f, 0.1f, 40f, look.Motif1) };
        // The motifs are further images of the band's node, each drawn in its own square of it.
        foreach (var (x, y, size, sprite) in motifs)
        {
            var (left, top) = (x * width - size / 2, y * height - size / 2);
            var motif = kit.Icon(RectTransform.Of(banner), sprite);
            motif.Inset = new Padding(left, width - left - size, top, height - top - size);
            motif.Alpha = 0.45f;
        }

        if (titleKey is not null)
        {
            var title = PanelUi.Text(PanelUi.Node(banner, "Title", width * 0.2f, 12, width * 0.6f, height * 0.46f), titleKey, 58, Rgba.White);
            title.OutlineWidth = 4;
            title.OutlineColour = look.Deep;
        }
    }

    /// <summary>The emblem image that each look re-skins; it starts in <paramref name="look"/>.</summary>
    public static Image Emblem(SceneObject parent, PanelKit kit, EventThemeLook look, float x, float y, float size) =>
        kit.Icon(PanelUi.CentredNode(parent, "Emblem", x, y, size, size), look.Emblem);

    /// <summary>The mascot that each look gives its own skeleton; it starts breathing in <paramref name="look"/>.</summary>
    public static SkeletalGraphic Mascot(SceneObject parent, PanelKit kit, EventThemeLook look, float x, float y, float size)
    {
        var node = PanelUi.CentredNode(parent, "Mascot", x, y, size, size);
        var mascot = node.Owner.AddComponent(new SkeletalGraphic(EventMascot.For(look, kit.Atlas)) { RaycastTarget = false });
        mascot.SetAnimation(0, EventUIChanger.IdleAnimation, true);
        return mascot;
    }

    /// <summary>
    /// The three pass looks on <paramref name="root"/>: each hides the default banners, shows its own, gives the
    /// emblems its emblem and the mascots its skeleton; the manager puts on the phase's look when the screen starts.
    /// </summary>
    public static EventUIsManager PassLooks(SceneObject root, PanelKit kit, IReadOnlyList<SceneObject> defaults,
        IReadOnlyDictionary<string, List<SceneObject>> themed, IReadOnlyList<Image> emblems, IReadOnlyList<SkeletalGraphic> mascots)
    {
        // Every look changes the same views; only what it puts on them is its own.
        Image?[] images = [.. emblems];
        SkeletalGraphic?[] skeletons = [.. mascots];
        SceneObject?[] replaced = [.. defaults];

        T Changer<T>(EventThemeLook look)
            where T : EventUIChanger, new()
        {
            var skeleton = mascots.Count == 0 ? null : EventMascot.For(look, kit.Atlas);
            return root.AddComponent(new T
            {
                uiElementsChangeImage = images,
                eventImage = Filled<Sprite?>(images.Length, kit.Sprite(look.Emblem)),
                uiElementsChangeSkeleton = skeletons,
                eventSkeleton = Filled<SkeletonData?>(skeletons.Length, skeleton),
                uiElementsChangeObject = replaced,
                eventObject = themed.TryGetValue(look.Name, out var objects) ? [.. objects] : [],
            });
        }

        return root.AddComponent(new EventUIsManager
        {
            easterEventUIChanger = Changer<EasterEventUIChanger>(EventThemeLook.Easter),
            motherDayEventUIChanger = Changer<MotherDayEventUIChanger>(EventThemeLook.MotherDay),
            scubaDivingEventUIChanger = Changer<ScubaDivingEventUIChanger>(EventThemeLook.ScubaDiving),
        });
    }

    private static T[] Filled<T>(int length, T value)
    {
        var array = new T[length];
        Array.Fill(array, value);
        return array;
    }

    /// <summary>
    /// A reward cell of the events: a tile with the reward's picture and its amount in the corner, and only the
    /// parts the events show. Its picture keeps to the cell, whatever the reward: the events fill it with the
    /// native-image form of the cell's set-up.
    /// </summary>
    public static DisplayItem RewardCell(SceneObject parent, PanelKit kit, float x, float y, float size)
    {
        var item = RewardTile(parent, kit, x, y, size);
        var amount = PanelUi.Plain(PanelUi.Node(item.Owner, "Amount", size * 0.36f, size * 0.66f, size * 0.6f, size * 0.3f), size * 0.24f, Rgba.White);
        amount.OutlineWidth = 3;
        amount.OutlineColour = DinerLook.Cocoa;
        item.txtText = amount;
        return item;
    }

    /// <summary>
    /// A reward cell without an amount of its own, for the tier rows: their amounts stand below their cells, and
    /// the track holds over a hundred cells.
    /// </summary>
    public static DisplayItem RewardTile(SceneObject parent, PanelKit kit, float x, float y, float size)
    {
        // The tile is the cell's own image, so that a track of cells costs a node less per cell.
        var cell = PanelUi.Node(parent, "Cell", x, y, size, size).Owner;
        var item = new DisplayItem
        {
            backGround = PanelUi.Panel(RectTransform.Of(cell), DisplayItemView.Tile, size * 0.22f, PanelLook.SmallShadow),
            image = kit.Icon(PanelUi.CentredNode(cell, "Icon", size * 0.13f, size * 0.13f, size * 0.74f, size * 0.74f), "icon_Coin"),
        };
        return cell.AddComponent(item);
    }

    /// <summary>A claim button whose caption keeps to one line.</summary>
    public static Button ClaimButton(SceneObject parent, PanelKit kit, string name, float x, float y, float width, float height, PanelLook.ButtonColours colours, string captionKey, Action onClick)
    {
        var button = kit.Button(parent, name, x, y, width, height, colours, null, onClick);
        var caption = PanelUi.Text(PanelUi.Node(button.Owner, "Caption", 8, 0, width - 16, height), captionKey, height * 0.46f, Rgba.White);
        caption.Wrap = false;
        caption.OutlineWidth = 3;
        caption.OutlineColour = colours.Outline;
        return button;
    }

    /// <summary>A red dot at the corner of a button.</summary>
    public static SceneObject RedDot(SceneObject parent, Vector2 centre)
    {
        var dot = PanelUi.CentredNode(parent, "RedDot", centre.X - 18, centre.Y - 18, 36, 36);
        PanelUi.Panel(dot, DinerLook.Cherry, 18, PanelLook.SmallShadow, 4, Rgba.White);
        dot.Owner.SetActive(false);
        return dot.Owner;
    }
}
