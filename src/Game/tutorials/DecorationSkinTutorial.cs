using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Shows a piece of furniture in one of its skins.</summary>
public sealed class DecorationSkinTutorial : Behaviour
{
    public int furnitureId;
    public int skin;

    public void OnClickSkin() => MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, furnitureId, skin, false, false));
}
