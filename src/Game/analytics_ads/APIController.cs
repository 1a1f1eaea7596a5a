using System.Collections;
using System.Globalization;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Storage;
using Quorvel.Services.Analytics;
using Quorvel.Services.Attribution;

namespace Quorvel.Game;

/// <summary>
/// The game's one analytics logger: every feature reports what the player did through it, and it turns each
/// report into named events for the analytics service; once-per-player milestones and ad completions also go
/// to the attribution service, level and order events also to the backend through <see cref="ZoviController"/>.
/// It keeps a few counters of its own in the preferences: lifetime ad counts, seconds played per level and
/// per order, and the day index. Nothing waits for a result and no failure reaches the caller.
/// </summary>
public partial class APIController : LongLivedInstance<APIController>
{
    public const string AD_MAIN = "ad_main_";
    public const string AD_SHOP = "ad_shop_";
    public const string AD_MERGE = "ad_merge_";

    /// <summary>Set on the scene object: where the events go.</summary>
    public IAnalyticsService? analytics;
    public IAttributionService? attribution;

    /// <summary>The player's day index, taken when the logger starts.</summary>
    public int currentDay;

    private static readonly WaitSeconds OneSecond = new(1f);

    private readonly Dictionary<string, Routine> counters = new(StringComparer.Ordinal);

    /// <summary>The events a test device does not send.</summary>
    private static readonly HashSet<string> SkippedOnTestDevices = ["ads_show", "ads_viewed", "UserGuideByStep"];

    private PreferenceStore Prefs => Engine.Preferences ?? throw new InvalidOperationException("The analytics logger needs the player's preference store.");

    private static int CurrentLevel => DataController.Instance?.gameData?.Level ?? 1;

    private static string LevelText => CurrentLevel.ToString(CultureInfo.InvariantCulture);

    private static AnalyticsParameter Levelname => AnalyticsParameter.Of("Levelname", LevelText);

    /// <summary>An event of that name without parameters.</summary>
    public void LogEvent(string EventName) => Send(EventName);

    /// <summary>Sets the analytics service's user property to the text.</summary>
    public void SetUserProperty(string name, string value) => analytics?.SetUserProperty(name, value);

    protected override void OnCreated()
    {
        var preferences = Prefs;
        var lastLogin = LocalTimeText.TryRead(preferences.GetString(DayIndex.LastLoginKey), out var moment) ? moment : (DateTime?)null;
        currentDay = DayIndex.Of(preferences.GetInt(DayIndex.LoginDayKey), lastLogin, Engine.Clock.LocalNow);
    }

    protected override void OnAppQuit() => analytics?.Flush();

    private void Send(string name, params AnalyticsParameter[] parameters)
    {
        if (SkippedOnTestDevices.Contains(name) && CloudServiceController.Instance?.IsTestDevice() == true)
        {
            return;
        }

        analytics?.LogEvent(name, parameters);
    }

    /// <summary>Sends the milestone to analytics and attribution unless its own preference says it went out before.</summary>
    private void SendMilestone(string milestone)
    {
        var preferences = Prefs;
        if (preferences.GetInt(milestone) != 0)
        {
            return;
        }

        preferences.SetInt(milestone, 1);
        Send(milestone);
        attribution?.TrackEvent(milestone);
    }

    /// <summary>Adds one to a lifetime count and sends the milestone named by the prefix when the new count is one of them.</summary>
    private void CountTowards(string countKey, string prefix, ReadOnlySpan<int> milestones)
    {
        var preferences = Prefs;
        var count = preferences.GetInt(countKey) + 1;
        preferences.SetInt(countKey, count);
        if (milestones.Contains(count))
        {
            SendMilestone(prefix + count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Counts seconds of game time under the key while it exists and <paramref name="counting"/> holds, then
    /// deletes it. One counter per key: while one runs, a second start leaves it alone.
    /// </summary>
    private void StartCounter(string key, Func<bool> counting)
    {
        if (counters.TryGetValue(key, out var running) && running.IsRunning)
        {
            return;
        }

        var counter = StartRoutine(CountSeconds(key, counting));
        if (counter.IsRunning)
        {
            counters[key] = counter;
        }
    }

    private IEnumerator CountSeconds(string key, Func<bool> counting)
    {
        var preferences = Prefs;
        try
        {
            while (preferences.HasKey(key) && counting())
            {
                yield return OneSecond;
                if (!preferences.HasKey(key))
                {
                    // Deleted by the win or the finish it was counting towards: nothing is left to add to.
                    yield break;
                }

                preferences.SetInt(key, preferences.GetInt(key) + 1);
            }

            preferences.DeleteKey(key);
        }
        finally
        {
            counters.Remove(key);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
