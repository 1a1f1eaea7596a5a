using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The event pass's button on the restaurant screen, as its schedulers see it. The pass's popup and countdown arrive with the pass.</summary>
public class EventPassController : Behaviour
{
    /// <summary>Set on the scene object.</summary>
    public SceneObject? epBtn;

    public virtual bool CanDisplayPack() => EventPassDataController.Instance?.IsEventActive() == true;

    public void SetPackLifeTimeAndTimeStamp() => EventClock.Start(Engine.Preferences, EventClock.EventPass);

    public void CountDown() => Log.Info("The event pass's countdown is not in the game yet.");

    public virtual void OnClickOpenEventPassPopup() => Log.Info("The event pass's popup is not in the game yet; nothing opens.");
}
