using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The Easter hunt's button on the restaurant screen, as its schedulers see it. The hunt's panel and countdown arrive with the hunt.</summary>
public class EasterHunterController : Behaviour
{
    /// <summary>Set on the scene object.</summary>
    public SceneObject? ehBtn;

    /// <summary>While the hunt's window runs, switched on, for a player at its level.</summary>
    public virtual bool CanDisplayPack() =>
        EasterHunterEventDataController.Instance is { } hunt && DataController.Instance is { gameData: not null } hub
        && EventWindow.IsActive(hunt.eventData, ToolHelper.Clock.LocalNow, hub.Level);

    public void SetPackLifeTimeAndTimeStamp() => EventClock.Start(Engine.Preferences, EventClock.EasterHunter);

    public void CountDown() => Log.Info("The Easter hunt's countdown is not in the game yet.");
}
