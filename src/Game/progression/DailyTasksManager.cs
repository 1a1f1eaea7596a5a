using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The daily orders' manager; the first one created stays for the whole run. So far it only marks the
/// new day, which the one-second clock starts at local midnight.
/// </summary>
public class DailyTasksManager : LongLivedInstance<DailyTasksManager>
{
    public const string NewDayLogLine = "New day: daily data reset";

    /// <summary>The new-day reset.</summary>
    public void ResetNewDayData() => Log.Info(NewDayLogLine);
}
