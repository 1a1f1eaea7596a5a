using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The daily login calendar as the restaurant's schedulers see it. Its popup arrives with the calendar, so asking for it is logged and shows nothing.</summary>
public class DailyRewardController : RegisteredInstance<DailyRewardController>
{
    /// <summary>The calendar's popup, once the popup flag is clear; none while the calendar is not in the game.</summary>
    public virtual SceneObject? OnDisplayDailyRewardPanel()
    {
        Log.Info("The daily login calendar is not in the game yet; nothing opens.");
        return null;
    }
}
