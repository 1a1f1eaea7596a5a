using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The Easter hunt as the board and the restaurant's schedulers see it: how many points an egg used on the
/// board is worth, and its button on the restaurant screen. The hunt's panel, tickets and countdown arrive with the hunt.
/// </summary>
public class EasterHunterController : Behaviour
{
    private static readonly int[] PointsByLevel = [1, 3, 7, 15];

    /// <summary>Set on the scene object.</summary>
    public SceneObject? ehBtn;

    /// <summary>The points of an egg of <paramref name="level"/>: 1, 3, 7 or 15 for levels 1 to 4, else 0.</summary>
    public static int EarnEasterHunter(int level) => level is >= 1 and <= 4 ? PointsByLevel[level - 1] : 0;

    /// <summary>While the hunt's window runs, switched on, for a player at its level.</summary>
    public virtual bool CanDisplayPack() =>
        EasterHunterEventDataController.Instance is { } hunt && DataController.Instance is { gameData: not null } hub
        && EventWindow.IsActive(hunt.eventData, ToolHelper.Clock.LocalNow, hub.Level);

    public void SetPackLifeTimeAndTimeStamp()
    {
        if (Engine.Preferences is { } preferences) EventStamps.Write(preferences, EventStamps.EasterHunter);
    }

    public void CountDown() => Log.Info("The Easter hunt's countdown is not in the game yet.");
}
