using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's decorating mode, a state of the "MainCanvas" machine: entering it tells the map
/// (the decorations show their renovate bubbles), leaving it tells the map again, and its back button
/// returns to the main menu.
/// </summary>
public class MenuDecorationState : LatestInstance<MenuDecorationState>, IMessageHandle
{
    public StateMachine? stateMachine;

    public void Handle(Message message)
    {
    }

    public void OnClickMenuBtn() => stateMachine?.ChangeState(nameof(MainMenuState));

    protected override void OnEnabled()
    {
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBannerStateChange, this);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDecorationStateEnable));
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBannerStateChange, this);
        if (!sceneTearDown) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDecorationStateDisable));
    }
}
