using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A flying prop: the icon of an item id ("icon_" + id from the item icon atlas), drawn on the flight layer.</summary>
public sealed class ItemProp : Behaviour
{
    /// <summary>Width and height of a prop at scale 1, in reference pixels.</summary>
    public const float Size = 110f;

    public static readonly Template Template = new("Prop", Create);

    public Image? icon;
    public string itemId = "";
    public Vector2 originScale = Vector2.One;

    public static SceneObject Create()
    {
        var prop = new SceneObject("Prop");
        RectTransform.Of(prop).SizeDelta = new Vector2(Size);
        var image = prop.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        prop.AddComponent(new ItemProp { icon = image });
        return prop;
    }

    /// <summary>Shows the icon of <paramref name="newItemId"/>.</summary>
    public void SetItemId(string newItemId)
    {
        itemId = newItemId;
        ShowIcon();
    }

    /// <summary>
    /// A copy of this prop on the flight layer at <paramref name="spawnPos"/>, unturned, showing <paramref name="newItemId"/>;
    /// the copy's scale is recorded as this prop's <see cref="originScale"/>. The caller flies and removes the copy.
    /// </summary>
    public SceneObject Spawn(Vector2 spawnPos, string newItemId)
    {
        var copy = Instantiate(Template, ObjectPooling.Instance?.Owner);
        copy.Transform.Position = spawnPos;
        copy.Transform.Rotation = 0f;
        var prop = copy.GetComponent<ItemProp>()!;
        prop.itemId = newItemId;
        originScale = copy.Transform.LocalScale;
        return copy;
    }

    public void ResetScale() => Transform.LocalScale = originScale;

    protected override void OnStart() => ShowIcon();

    private void ShowIcon()
    {
        if (icon is null || Owner.Engine is null) return;
        icon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), IconNames.Of(itemId));
    }
}
