using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Tells both screens' schedulers that a tutorial has ended, so they look for the next one.</summary>
public sealed class SendDoneTutorialMessage : Behaviour
{
    protected override void OnStart() => MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDoneTutorial));
}
