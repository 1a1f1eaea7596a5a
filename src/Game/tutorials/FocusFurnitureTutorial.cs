using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>When its step starts, the camera turns to a piece of furniture, which keeps its saved skin.</summary>
public sealed class FocusFurnitureTutorial : Behaviour
{
    public int funitureId;

    protected override void OnStart() => MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, funitureId, -1, false, false));
}
