using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Three play-time counters in the preferences that the shop's offers read as "play seconds since the offer
/// last opened". Each routine adds one a second of game time and stops once its key has passed its limit;
/// an offer that sets its key back to 0 starts a routine of its own, so two routines may count one key.
/// </summary>
public sealed partial class UIController
{
    public const string CounterTimeSpawnStarter = "Counter_Time_Spawn_Starter";
    public const string CounterTimeSpawnHourglass = "Counter_Time_Spawn_Hourglass";
    public const string CounterTimeSpawnPiggy = "Counter_Time_Spawn_Piggy";
    public const int StarterLimit = 30;
    public const int HourglassLimit = 300;
    public const int PiggyLimit = 300;

    private static readonly WaitSeconds OneSecond = new(1f);

    public IEnumerator CountDownTimeSpawn() => CountPlaySeconds(CounterTimeSpawnStarter, StarterLimit, value => counterTimePlay = value);

    public IEnumerator CountDownTimeSpawnHourglass() => CountPlaySeconds(CounterTimeSpawnHourglass, HourglassLimit, value => counterTimeHourglass = value);

    public IEnumerator CountDownTimeSpawnPiggy() => CountPlaySeconds(CounterTimeSpawnPiggy, PiggyLimit, value => counterTimePiggy = value);

    private IEnumerator CountPlaySeconds(string key, int limit, Action<int> mirror)
    {
        if (Engine.Preferences is not { } preferences || preferences.GetInt(key) > limit) yield break;
        while (true)
        {
            yield return OneSecond;
            var value = preferences.GetInt(key);
            mirror(value);
            preferences.SetInt(key, value + 1);
            if (preferences.GetInt(key) > limit) yield break;
        }
    }
}
