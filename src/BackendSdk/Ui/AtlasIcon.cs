using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Zovi.Ui;

/// <summary>Puts a sprite of the icon atlas on its image when it starts, so templates built outside a scene can name their icons.</summary>
public sealed class AtlasIcon : Behaviour
{
    public string spriteName = "";

    public static Image On(RectTransform rect, string spriteName)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.Owner.AddComponent<AtlasIcon>().spriteName = spriteName;
        return image;
    }

    protected override void OnStart()
    {
        if (Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = Engine.Assets.LoadAtlas(ZoviLook.IconAtlas).GetSprite(spriteName);
        }
    }
}
