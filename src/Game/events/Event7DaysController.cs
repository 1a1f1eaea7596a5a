using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The 7-day event's button on the restaurant screen, as its schedulers see it. The event's panel and countdown arrive with the event.</summary>
public class Event7DaysController : Behaviour
{
    /// <summary>Set on the scene object.</summary>
    public SceneObject? e7dBtn;

    /// <summary>While the event's window runs, switched on, for a player at its level.</summary>
    public virtual bool CanDisplayPack() =>
        Event7DaysDataController.Instance?.event7DaysData is { } window && DataController.Instance is { gameData: not null } hub
        && EventWindow.IsActive(window, ToolHelper.Clock.LocalNow, hub.Level);

    public void SetPackLifeTimeAndTimeStamp()
    {
        if (Engine.Preferences is { } preferences) EventStamps.Write(preferences, EventStamps.Event7Days);
    }

    public void CountDown() => Log.Info("The 7-day event's countdown is not in the game yet.");
}
