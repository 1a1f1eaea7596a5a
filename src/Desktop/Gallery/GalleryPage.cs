using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>The scrolling column of the gallery: its sections go in as cards, one under the other.</summary>
internal sealed class GalleryPage
{
    public const string IconAtlas = "icons/icons.json";

    /// <summary>Where a card's content starts, under its title.</summary>
    public const float BodyTop = 128;

    public const float CardWidth = 1000;

    public GalleryPage(SceneObject content, SpriteAtlas icons, TweenManager tweens)
    {
        Content = content;
        Icons = icons;
        Tweens = tweens;
    }

    public SceneObject Content { get; }

    public SpriteAtlas Icons { get; }

    /// <summary>The engine's tweens, for the sequences that keep the samples moving.</summary>
    public TweenManager Tweens { get; }

    public Sprite Sprite(string name) => Icons.GetSprite(name);

    /// <summary>A titled card of the given height; its children are placed from its top left corner.</summary>
    public SceneObject Card(string title, float height)
    {
        var card = GalleryUi.Sized(GalleryUi.Child(Content, title), CardWidth, height);
        GalleryUi.Panel(card, GalleryPalette.Card, 44, GalleryPalette.CardShadow).RaycastTarget = false;
        GalleryUi.Text(GalleryUi.Node(card.Owner, "Title", 44, 30, 900, 60), title, 46, GalleryPalette.Ink);
        GalleryUi.Panel(GalleryUi.Node(card.Owner, "Accent", 44, 96, 84, 10), GalleryPalette.Cherry, 5);
        return card.Owner;
    }

    /// <summary>A small grey caption under or beside a sample.</summary>
    public static Label Note(SceneObject parent, string text, float x, float y, float width, TextAlign align = TextAlign.Centre) =>
        GalleryUi.Text(GalleryUi.Node(parent, "Note", x, y, width, 40), text, 28, GalleryPalette.SoftInk, align);
}
