using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Small builders for the HUD's widgets. A node's position is the top left corner of its rectangle in its
/// parent's rectangle, in reference pixels; centred nodes scale and turn about their middle.
/// </summary>
public static class HudUi
{
    public static RectTransform Node(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SetFrame(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height));
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>A node whose pivot is its centre, given by that centre.</summary>
    public static RectTransform Centred(SceneObject parent, string name, Vector2 centre, float width, float height)
    {
        var rect = Node(parent, name, centre.X - width / 2, centre.Y - height / 2, width, height);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = centre;
        return rect;
    }

    public static Image Panel(RectTransform rect, Rgba colour, float radius, Shadow? shadow = null, bool takesTaps = false)
    {
        var image = rect.Owner.AddComponent(new Image());
        image.Colour = colour;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        image.RaycastTarget = takesTaps;
        return image;
    }

    public static Image Icon(RectTransform rect, Sprite? sprite)
    {
        var image = rect.Owner.AddComponent(new Image());
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A one-line label filling its rectangle, centred, shrinking to fit between <paramref name="size"/> and 60 % of it.</summary>
    public static Label Text(RectTransform rect, float size, Rgba colour)
    {
        var label = rect.Owner.AddComponent(new Label());
        label.FontSize = size;
        label.Colour = colour;
        label.HorizontalAlign = TextAlign.Centre;
        label.VerticalAlign = TextAlign.Centre;
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = size;
        label.MinSize = size * 0.6f;
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Makes the node a button that runs <paramref name="clicked"/>, with the game's click sound and click report.</summary>
    public static Button Button(SceneObject node, Action clicked, Quorvel.Engine.Audio.ISoundClip? clickSound)
    {
        var button = node.AddComponent<Button>();
        button.Clicked += clicked;
        node.AddComponent(new ButtonClickAudio { btnClickAudio = clickSound, isNotScale = true });
        return button;
    }

    /// <summary>A white plus drawn as two rounded bars in the middle of <paramref name="parent"/>.</summary>
    public static void Plus(SceneObject parent, Vector2 centre, float length, float thickness)
    {
        Panel(Centred(parent, "PlusAcross", centre, length, thickness), Rgba.White, thickness / 2);
        Panel(Centred(parent, "PlusDown", centre, thickness, length), Rgba.White, thickness / 2);
    }

    /// <summary>The item icon atlas (loaded at boot; loaded here when a test host skipped the boot).</summary>
    public static SpriteAtlas IconAtlas(GameEngine engine) => engine.Assets.FindAtlas(ItemController.IconAtlas) ?? engine.Assets.LoadAtlas(ItemController.IconAtlas);

    /// <summary>The atlas sprite of that name, or none when the atlas has no such sprite.</summary>
    public static Sprite? Sprite(SpriteAtlas atlas, string name) => atlas.TryGetSprite(name, out var sprite) ? sprite : null;
}
