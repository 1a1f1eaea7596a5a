using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The lucky wheel's button on the restaurant screen, as its schedulers see it. The wheel's settings and panel arrive with the wheel, so it stays off.</summary>
public class EventSpinController : Behaviour
{
    public const string TimeStampKey = "event_spin_time_stamp";

    /// <summary>Set on the scene object.</summary>
    public SceneObject? goBtnSpin;

    /// <summary>Whether the wheel is switched on for the player's level; off until its settings are read.</summary>
    public virtual bool CanDisplayPack() => false;

    public void SetPackLifeTimeAndTimeStamp()
    {
        if (Engine.Preferences is { } preferences) EventStamps.Write(preferences, TimeStampKey);
    }

    public virtual void OnClickOpenSpin() => Log.Info("The lucky wheel's panel is not in the game yet; nothing opens.");
}
