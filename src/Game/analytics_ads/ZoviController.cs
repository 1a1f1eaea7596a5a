using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;
using Zovi.Analytics;
using Zovi.Core;
using Zovi.Models;
using Zovi.Users;
using Zovi.Utilities;
using Zovi.Validator;

namespace Quorvel.Game;

/// <summary>
/// The game's door to the backend client. When the client's object is in place it asks for the configuration,
/// sets the environment and initialises the client, which logs in; nothing waits for it. Each wrapper turns the
/// game's numbers into the client's typed logs with the player's user type. The client's object is placed once
/// the backend is reachable, which can be after the first events: those wait here, in order, and go to the
/// client's queues when it arrives, so none is lost or left on a stand-by object.
/// </summary>
public class ZoviController : LongLivedInstance<ZoviController>
{
    public const string FirstDateKey = "first_date";
    public const string DaysPlayedKey = "days_played";
    public const string RetentDateKey = "retent_date";

    private static readonly WaitSeconds RetentionDelay = new(0.2f);

    private readonly List<Action> waiting = [];
    private bool sdkStarted;

    /// <summary>The user type of every event: "Type " and the player class, read anew at each call.</summary>
    public static string UserType =>
        "Type " + (PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0).ToString(CultureInfo.InvariantCulture);

    public void LevelLog(int level, LevelTrackingStatus status, string group) =>
        Forward(Level(level), UserType, (text, userType) => ZoviAnalytics.LevelLog(text, status, group, userType, ""));

    public void TaskQuestStartLog(int targetLevel, string taskName, int taskPriority, string group) =>
        TaskQuest(targetLevel, taskName, taskPriority, TaskQuestStatus.start, group);

    public void TaskQuestCandoneLog(int targetLevel, string taskName, int taskPriority, string group) =>
        TaskQuest(targetLevel, taskName, taskPriority, TaskQuestStatus.candone, group);

    public void TaskQuestDoneLog(int targetLevel, string taskName, int taskPriority, string group) =>
        TaskQuest(targetLevel, taskName, taskPriority, TaskQuestStatus.done, group);

    public void LogResourceSpend(int targetLevel, string currency, string sourceDetail, int amount) =>
        Resource(targetLevel, FlowType.spend, currency, sourceDetail, amount);

    public void LogResourceEarn(int targetLevel, string currency, string sourceDetail, int amount) =>
        Resource(targetLevel, FlowType.earn, currency, sourceDetail, amount);

    public void AdsLogReward(int targetLevel, string adWhere, string group) => Ads(targetLevel, AdType.videoReward, adWhere, group);

    public void AdsLogInterstitial(int targetLevel, string adWhere, string group) => Ads(targetLevel, AdType.interstitial, adWhere, group);

    public void AdsLogBanner(int targetLevel, string adWhere, string group) => Ads(targetLevel, AdType.banner, adWhere, group);

    public void AdImpressionLog(int targetLevel, string adPlatform, string adSource, string adType, double value, string group) =>
        Forward(Level(targetLevel), UserType, (text, userType) => ZoviAnalytics.AdImpressionLog(text, adPlatform, adSource, adType, value, group, userType, ""));

    public void FunnelLog(string funnelName, int priority, string actionName, string group) =>
        Forward(() => ZoviAnalytics.FunnelLog(funnelName, priority, actionName, group, "", ""));

    public void LogCustomEvent(string eventName, params Parameter[] parameters) =>
        Forward(() => ZoviAnalytics.LogEvent(eventName, parameters));

    public void LogScene(string sceneName) =>
        Forward(() => ZoviUser.SetUserProperties([new Property(PropertyPreset.scene, sceneName)]));

    public void LogUserType(string userType) =>
        Forward(() => ZoviUser.SetUserProperties([new Property(PropertyPreset.userType, userType)]));

    public void LogTime() =>
        Forward(() => ZoviTime.GetUTCTime(time => Log.Info("Time: " + time.ToString(CultureInfo.InvariantCulture)), null));

    public void LogGiftCode(string nameGiftCode, Action<string>? SuccessCallback, Action<string>? FailCallback) =>
        Forward(() => ValidatorGiftCode.RedeemGiftCode(nameGiftCode, SuccessCallback, FailCallback));

    /// <summary>Sets the analytics service's user property <paramref name="name"/> to <paramref name="property"/>.</summary>
    public void SetProperty(string name, string property) => APIController.Instance?.SetUserProperty(name, property);

    /// <summary>Starts the retention report: the days since the first run, at most once per day number.</summary>
    public void SetUserProperty() => StartRoutine(Retention());

    protected override void OnUpdate()
    {
        if (sdkStarted || ZoviCoreBase.GetInstance() is not ZoviCore { IsDecoy: false } core)
        {
            return;
        }

        sdkStarted = true;
        core.GetConfig(config =>
        {
            core.SetEnvironment(config.environment);
            core.Init();
        }, null);
        foreach (var call in waiting)
        {
            call();
        }

        waiting.Clear();
    }

    private IEnumerator Retention()
    {
        yield return RetentionDelay;
        var preferences = Engine.Preferences ?? throw new InvalidOperationException("The retention report needs the player's preference store.");
        var firstDate = preferences.GetString(FirstDateKey);
        if (firstDate.Length == 0)
        {
            SetProperty("retent_type", "0");
            SetProperty("days_played", "1");
            preferences.SetInt(DaysPlayedKey, 2);
            preferences.SetString(FirstDateKey, ToolHelper.ConvertToUnixTime(Engine.Clock.UtcNow).ToString("R", CultureInfo.InvariantCulture));
            yield break;
        }

        if (!double.TryParse(firstDate, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            Log.Error($"Retention: \"{FirstDateKey}\" holds \"{firstDate}\", which is no number of seconds; nothing is reported.");
            yield break;
        }

        var daysPlayed = preferences.GetInt(DaysPlayedKey, 1);
        var retentDate = preferences.GetInt(RetentDateKey, 0);
        var days = (int)(Engine.Clock.UtcNow - ToolHelper.ConvertFromUnixTime(seconds)).TotalDays;
        if (retentDate >= Math.Abs(days))
        {
            yield break;
        }

        SetProperty("days_played", daysPlayed.ToString(CultureInfo.InvariantCulture));
        SetProperty("retent_type", days.ToString(CultureInfo.InvariantCulture));
        preferences.SetInt(RetentDateKey, days);
        preferences.SetInt(DaysPlayedKey, daysPlayed + 1);
    }

    private void TaskQuest(int targetLevel, string taskName, int taskPriority, TaskQuestStatus status, string group) =>
        Forward(Level(targetLevel), UserType, (text, userType) => ZoviAnalytics.TaskQuestLog(text, taskName, taskPriority, status, group, userType, ""));

    private void Resource(int targetLevel, FlowType flow, string currency, string sourceDetail, int amount) =>
        Forward(Level(targetLevel), UserType, (text, userType) => ZoviAnalytics.ResourceLog(text, flow, currency, "", sourceDetail, amount, "", userType, ""));

    private void Ads(int targetLevel, AdType adType, string adWhere, string group) =>
        Forward(Level(targetLevel), UserType, (text, userType) => ZoviAnalytics.AdsLog(text, adType, adWhere, group, userType, AdActionType.view, ""));

    /// <summary>A log with the level text and user type of the moment it was asked for, whenever it goes.</summary>
    private void Forward(string level, string userType, Action<string, string> log) => Forward(() => log(level, userType));

    private void Forward(Action call)
    {
        if (sdkStarted)
        {
            call();
        }
        else
        {
            waiting.Add(call);
        }
    }

    private static string Level(int level) => level.ToString(CultureInfo.InvariantCulture);
}
