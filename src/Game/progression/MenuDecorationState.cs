using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's decorating mode, a state of the "MainCanvas" machine: entering it tells the map
/// (the bought decorations with a choice of looks show their renovate bubbles), leaving it tells the map
/// again, and its Done button returns to the main menu.
/// </summary>
public class MenuDecorationState : LatestInstance<MenuDecorationState>, IMessageHandle
{
    /// <summary>Set on the scene object.</summary>
    public StateMachine? stateMachine;

    public void Handle(Message message)
    {
    }

    /// <summary>Done: back to the main menu, with the daily missions' dot refreshed.</summary>
    public void OnClickMenuBtn()
    {
        stateMachine?.ChangeState(nameof(MainMenuState));
        DailyMissionsController.Instance?.CheckNotification();
    }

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
